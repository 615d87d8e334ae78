/*
 * Builds one picture of two rows by six columns from two simulations that run one after the other,
 * each in its own HeadlessHost. For each panel the script advances the host, then Capture renders
 * the current draw list through the shared renderer and copies the result into the shared sheet.
 * Captions gather along the way and are printed once the PNG is written.
 */
using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Geometry;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Tools.WorldStrip;

// Renders a contact sheet of the world simulation on the headless runtime: a ragdoll dropped onto a platform
// (top row) and an animated figure going through its states (bottom row). Usage: WorldStrip [output.png]
const int panel = 240;
const int columns = 6;
var output = args.Length > 0 ? args[0] : "docs/world-strip.png";
// Two rows of panels at three bytes per pixel: 1440 x 480 x 3 = 2,073,600 bytes.
var sheet = new byte[panel * columns * panel * 2 * 3];
var renderer = new SoftwareRenderer(panel, panel);
var captions = new List<string>();

using (var host = new HeadlessHost(frameSeconds: 1f / 60f))
{
    var camera = Stage(new Vector3(-3.2f, 2.2f, -3.9f), new Vector3(0f, 0.55f, 0f));
    var figure = new Mannequin(new Vector3(0f, 1.4f, 0f), new Color(0.95f, 0.45f, 0.3f));
    figure.Root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.35f, 0.25f);
    host.Step();
    figure.Ragdoll();
    // Times count from the ragdoll's start, so the loop steps only the difference: going from 0.3
    // to 0.5 advances 0.2 seconds. They must stay in ascending order.
    float[] times = [0f, 0.3f, 0.5f, 0.7f, 1f, 3f];
    var elapsed = 0f;
    for (var i = 0; i < times.Length; i++)
    {
        host.StepSeconds(times[i] - elapsed);
        elapsed = times[i];
        Capture(host, camera, 0, i);
        captions.Add($"ragdoll t={times[i]:0.0}s");
    }
}

using (var host = new HeadlessHost(frameSeconds: 1f / 60f))
{
    var camera = Stage(new Vector3(-4.4f, 1.6f, -1.6f), new Vector3(0f, 0.85f, 0f));
    var figure = new Mannequin(new Vector3(0f, 0.92f, 0f), new Color(0.3f, 0.55f, 0.95f));
    var animator = figure.Root.AddComponent<Animator>();
    animator.Controller = figure.Controller();
    (string? Trigger, float Wait)[] script = [(null, 0.3f), ("Run", 0.15f), (null, 0.3f), ("Attack", 0.35f), (null, 0.6f), ("Win", 0.5f)];
    // Unlike the ragdoll times, each wait is relative to the previous panel. A null trigger just
    // lets the current animation run on, and a trigger is set before stepping so the captured
    // panel can show its effect.
    for (var i = 0; i < script.Length; i++)
    {
        if (script[i].Trigger is { } trigger)
        {
            animator.SetTrigger(trigger);
        }

        host.StepSeconds(script[i].Wait);
        Capture(host, camera, 1, i);
        captions.Add($"animator {animator.CurrentStateName} {animator.StateTime:0.00}s");
    }
}

// GetFullPath comes first because a bare name such as "strip.png" has an empty directory part,
// which CreateDirectory rejects.
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
PngWriter.Write(output, panel * columns, panel * 2, sheet);
Console.WriteLine($"wrote {output}");
foreach (var caption in captions)
{
    Console.WriteLine(caption);
}

Camera Stage(Vector3 eye, Vector3 target)
{
    var platform = new GameObject("Platform");
    // Lowered by half the 0.5 height, so a box centred on the object has its top at y = 0.
    platform.Transform.Position = new Vector3(0f, -0.25f, 0f);
    var size = new Vector3(2.4f, 0.5f, 2.4f);
    platform.AddComponent<BoxCollider>().Size = size;
    var look = platform.AddComponent<MeshRenderer>();
    look.Mesh = new MeshBuilder { Color = new Color32(120, 200, 120) }.AddBox(size).Build("Platform");
    look.Material = new Material("Platform", Color.White);

    var cam = new GameObject("Camera");
    cam.Transform.Position = eye;
    cam.Transform.LookAt(target);
    var c = cam.AddComponent<Camera>();
    c.FieldOfView = 45f;
    return c;
}

void Capture(HeadlessHost host, Camera camera, int row, int column)
{
    renderer.Render(host.Runtime.Rendering.DrawList, camera.ViewMatrix * camera.ProjectionMatrix(1f));
    var stride = panel * columns * 3;
    for (var y = 0; y < panel; y++)
    {
        // Byte offset of this panel row in the sheet. For row 1, column 2, y 0: 240 * 4320 + 1440
        // = 1,038,240.
        var target = ((row * panel) + y) * stride + (column * panel * 3);
        Array.Copy(renderer.Pixels, y * panel * 3, sheet, target, panel * 3);
    }
}
