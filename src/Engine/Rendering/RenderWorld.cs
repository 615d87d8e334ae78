using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Rendering;

/// <summary>A runtime's renderers, cameras, lights and draw contributors, and the draw list built from them each frame.</summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];
    private readonly List<IDrawContributor> contributors = [];
    private readonly DrawList drawList = new();
    private bool stale;

    internal RenderWorld()
    {
    }

    /// <summary>Scene-wide lighting and fog.</summary>
    public RenderSettings Settings { get; } = new();

    /// <summary>Scene loads so far; the draw list carries it so a backend can free what the old scene alone used.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>The draw list of the last frame; a frame whose renderer does not read it has it built here, when first asked for.</summary>
    public DrawList DrawList
    {
        get
        {
            if (stale)
            {
                Build();
            }

            return drawList;
        }
    }

    /// <summary>The first enabled main camera, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
            {
                if (c.IsMain)
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>The renderers drawn this frame.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Adds a contributor; contributors draw after the meshes, in the order they were added.</summary>
    public void AddContributor(IDrawContributor contributor)
    {
        if (!contributors.Contains(contributor))
        {
            contributors.Add(contributor);
        }
    }

    /// <summary>Removes a contributor.</summary>
    public void RemoveContributor(IDrawContributor contributor) => contributors.Remove(contributor);

    /// <summary>Rebuilds <see cref="DrawList"/> from the live renderers, camera, light and contributors; run just before rendering.</summary>
    public void Build()
    {
        stale = false;
        var list = drawList;
        list.Clear();
        list.Settings = Settings;
        list.SceneLoads = SceneLoads;
        var camera = MainCamera;
        if (camera is not null)
        {
            list.HasCamera = true;
            list.View = camera.ViewMatrix;
            list.Projection = camera.ScreenProjectionMatrix;
            list.Viewport = camera.PixelRect;
            list.EyePosition = camera.Transform.Position;
            list.Background = camera.BackgroundColor;
        }

        list.LightColor = Mathematics.Color.Black;
        foreach (var light in lights)
        {
            if (light.Type == LightType.Directional)
            {
                list.LightDirection = light.Transform.Forward;
                list.LightColor = light.Color * light.Intensity;
                break;
            }
        }

        foreach (var r in renderers)
        {
            if (r.Mesh is not null && r.Material is not null)
            {
                list.Meshes.Add(new MeshDraw(r.Mesh, r.Material, r.Transform.LocalToWorldMatrix));
            }
        }

        for (var i = 0; i < contributors.Count; i++)
        {
            try
            {
                contributors[i].Contribute(list);
            }
            catch (Exception e)
            {
                // A faulty contributor is dropped, as a faulty listener is; its draws so far stay in the list.
                var faulty = contributors[i];
                if (!GameRuntime.ContainInCurrent(e, faulty as Objects.EngineObject, FaultPhase.DrawContributor, faulty.ToString()))
                {
                    throw;
                }

                contributors.RemoveAt(i--);
            }
        }
    }

    /// <summary>Leaves this frame's draw list to be built when something asks for it; run in place of <see cref="Build"/> when the renderer does not read it.</summary>
    public void BuildWhenAsked() => stale = true;

    internal void NoteSceneLoad() => SceneLoads++;

    internal void AddRenderer(MeshRenderer r)
    {
        r.RegistryIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void RemoveRenderer(MeshRenderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != r)
        {
            return;
        }

        // Swap-remove keeps removal O(1); draw order among meshes does not matter to the depth buffer.
        var last = renderers[^1];
        renderers[i] = last;
        last.RegistryIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.RegistryIndex = -1;
    }

    internal void AddCamera(Camera c) => cameras.Add(c);

    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    internal void AddLight(Light l) => lights.Add(l);

    internal void RemoveLight(Light l) => lights.Remove(l);
}
