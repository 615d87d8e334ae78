using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Platform;

/// <summary>The platform a runtime runs on: one implementation of each service interface.</summary>
public sealed class PlatformServices
{
    /// <summary>The renderer, called in the render phase.</summary>
    public required IRenderer Renderer { get; init; }

    /// <summary>The sound output.</summary>
    public required IAudioDevice Audio { get; init; }

    /// <summary>The pointer and touch source.</summary>
    public required IInputSource Input { get; init; }

    /// <summary>The local wall clock (for calendar bookings only).</summary>
    public required IClock Clock { get; init; }

    /// <summary>Opens addresses.</summary>
    public required IUrlOpener UrlOpener { get; init; }

    /// <summary>The app's identity.</summary>
    public required IAppInfo App { get; init; }

    /// <summary>Haptic feedback.</summary>
    public required IHaptics Haptics { get; init; }

    /// <summary>Local notifications.</summary>
    public required INotificationService Notifications { get; init; }

    /// <summary>Adverts.</summary>
    public required IAdvertisingService Advertising { get; init; }

    /// <summary>Text metrics of the font the renderer uses.</summary>
    public required ITextMeasurer TextMeasurer { get; init; }

    /// <summary>The persistent key-value store.</summary>
    public required IPreferences Preferences { get; init; }

    /// <summary>A platform of in-memory parts that record what was asked of them; every part can be replaced.</summary>
    public static PlatformServices Headless(
        IPreferences? preferences = null,
        IClock? clock = null,
        IRenderer? renderer = null,
        IAudioDevice? audio = null,
        IAdvertisingService? advertising = null,
        INotificationService? notifications = null,
        IHaptics? haptics = null,
        IUrlOpener? urlOpener = null,
        IAppInfo? app = null,
        IInputSource? input = null,
        ITextMeasurer? textMeasurer = null) => new()
        {
            Renderer = renderer ?? new NullRenderer(),
            Audio = audio ?? new RecordingAudioDevice(),
            Input = input ?? new ScriptedInput(),
            Clock = clock ?? new ManualClock(),
            UrlOpener = urlOpener ?? new RecordingUrlOpener(),
            App = app ?? new FixedAppInfo("app.headless"),
            Haptics = haptics ?? new RecordingHaptics(),
            Notifications = notifications ?? new RecordingNotificationService(),
            Advertising = advertising ?? new RecordingAdvertisingService(),
            Preferences = preferences ?? new MemoryPreferences(),
            TextMeasurer = textMeasurer ?? new FixedWidthTextMeasurer(),
        };
}
