using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Screens;

/// <summary>A small note in a corner of every screen, shown while the save cannot be written and gone once it can; play goes on either way.</summary>
public sealed class UISaveNotice : Behaviour
{
    /// <summary>What the note says.</summary>
    public const string Message = "Progress can't be saved right now";

    /// <summary>Paints over the screens' canvases and under the advert overlay.</summary>
    public const int SortOrder = 1000;

    private static UISaveNotice? instance;

    static UISaveNotice() => ClassState.Register(() => instance = null);

    /// <summary>The note's pill, shown only while writes fail.</summary>
    public GameObject note = null!;

    /// <summary>Whether the note is up.</summary>
    public bool IsShown => note.ActiveSelf;

    /// <summary>Makes the note for the rest of the run, once; the launcher calls it at start.</summary>
    public static UISaveNotice Ensure()
    {
        if (instance is { IsDestroyed: false })
        {
            return instance;
        }

        var canvas = Widgets.NewCanvas("Save Notice", SortOrder);
        var pill = canvas.Transform.Layer("Screen").Child("Note", Widgets.TopLeft, new Vector2(340f, -105f), new Vector2(620f, 84f));
        pill.Paint(Theme.Scrim, radius: 42f);
        pill.Layer("Text").Write(Message, Theme.CaptionSize, Theme.OnColor);
        instance = canvas.GameObject.AddComponent<UISaveNotice>();
        instance.note = pill.GameObject;
        pill.GameObject.SetActive(false);
        DontDestroyOnLoad(canvas.GameObject);
        return instance;
    }

    /// <summary>Per-frame step: shows the note while the save keeps writes it could not make, and hides it once they are made.</summary>
    protected override void Update()
    {
        var failing = GameRuntime.Current.Platform.Preferences.WritesFailing;
        if (note.ActiveSelf != failing)
        {
            note.SetActive(failing);
        }
    }
}
