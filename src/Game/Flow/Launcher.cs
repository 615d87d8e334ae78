using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Services;

namespace PendulumArena.Game.Flow;

/// <summary>The launch scene's controller: frame settings, the services, the privacy gate and the load of the game scene.</summary>
public sealed class Launcher : Behaviour
{
    /// <summary>Seconds between the gate opening and the game scene's load.</summary>
    public const float LoadDelay = 1f;

    /// <summary>The address of the privacy policy page.</summary>
    public string privacyPolicyURL = "https://pendulum-arena.app/privacy";

    /// <summary>The panel that shows the privacy notice with its controls.</summary>
    public ViewPanel UIViewPrivacyPolicy { get; set; } = null!;

    /// <summary>Shows the save's trouble notice when it is needed and starts the advertising manager; on the launch's first frame.</summary>
    public static void StartServices()
    {
        UISaveNotice.Ensure();
        AdsManager.Instance?.Initialize();
    }

    /// <summary>Unlocks the default stick and skin and books the reminders, each its own synced commit on a first start; a returning start writes nothing.</summary>
    public static void WriteFirstStartRecords()
    {
        SaveManager.Initialize();
        try
        {
            NotificationManager.Initialize();
        }
        catch (IOException)
        {
            // Storage that refuses the reminders costs this start its booking, not the game: the flag stays unset, so the
            // next start books them.
        }
    }

    /// <summary>Waits for the first frame to be on the screen, then writes the first start's records: their synced commits stay off the frame the player waits for.</summary>
    public static IEnumerator<Wait> WriteFirstStartRecordsAfterFirstFrame()
    {
        yield return Wait.NextFrame;
        WriteFirstStartRecords();
    }

    /// <summary>Opens the privacy policy page in the system's browser.</summary>
    public void OpenPrivacyPolicy() => GameLinks.Open(privacyPolicyURL);

    /// <summary>Saves the acceptance and hides the panel at once.</summary>
    public void AcceptPrivacyPolicy()
    {
        SaveManager.IsPrivacyPolicyAccepted = true;
        UIViewPrivacyPolicy.GameObject.SetActive(false);
    }

    /// <summary>Starts the routine that loads the game scene.</summary>
    public void StartGame() => StartCoroutine(LoadGame());

    /// <summary>Waits, creates the game manager, tries the launch advert and requests the game scene.</summary>
    public IEnumerator<Wait> LoadGame()
    {
        yield return new WaitForSeconds(LoadDelay);

        // In a normal start this is the first request, so the game manager is created and initialised here.
        var gameManager = GameManager.Instance;
        if (gameManager is not null && gameManager.Data.ShowAdsOnLaunch)
        {
            AdsManager.Instance?.ShowInterstitialVideoAd();
        }

        SceneManager.LoadSceneAsync(GameData.GameSceneName);
    }

    /// <summary>First-run step: the launch sequence.</summary>
    protected override void Start()
    {
        Display.SleepTimeout = SleepTimeout.NeverSleep;
        Display.VSyncCount = 0;
        Display.TargetFrameRate = 60;
        StartServices();
        StartCoroutine(WriteFirstStartRecordsAfterFirstFrame());
        if (SaveManager.IsPrivacyPolicyAccepted)
        {
            StartGame();
        }
        else
        {
            UIViewPrivacyPolicy.Show();
        }
    }
}
