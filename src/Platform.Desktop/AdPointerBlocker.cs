using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Platform.Desktop;

/// <summary>An invisible full-screen interface layer over every canvas while an advert is open, so the interface underneath gets no pointer and reports the pointer as over the interface.</summary>
internal sealed class AdPointerBlocker
{
    private readonly GameObject root;

    public AdPointerBlocker()
    {
        var canvas = new GameObject("Advert pointer blocker").AddComponent<Canvas>();
        canvas.SortOrder = int.MaxValue;
        InterfaceRect.Create("Cover", canvas.Transform).Stretch().GameObject.AddComponent<Image>().Color = Color.Clear;
        root = canvas.GameObject;
        EngineObject.DontDestroyOnLoad(root);
        root.SetActive(false);
    }

    /// <summary>Shows or hides the layer; called right after input, before the interface handles the pointer in later frames.</summary>
    public void Set(bool blocking)
    {
        if (!root.IsDestroyed && root.ActiveSelf != blocking)
        {
            root.SetActive(blocking);
        }
    }
}
