/*
 * Times a frame of the headless loop over a crowd of small spinning objects. The setup builds the
 * scene once on a shared host and steps it until warm; the measured method then advances that same
 * host's runtime, and the cleanup disposes it. State carries over between calls, so spins,
 * coroutines and tweens keep running through the measurement.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Engine.Bench;

/// <summary>One frame of the headless loop with a thousand live behaviours; steady state must not allocate.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost host = null!;

    [Params(1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameSeconds: 1f / 60f);
        for (var i = 0; i < Behaviours; i++)
        {
            var go = new GameObject("spinner " + i);
            go.Transform.Position = new Vector3(i % 40, 0, i / 40);
            var spinner = go.AddComponent<Spinner>();
            // At 1000 behaviours this gives 100 pulsing coroutines, and the test below gives 50
            // endless tweens, on objects that pulse too.
            if (i % 10 == 0)
            {
                spinner.StartCoroutine(Pulse(spinner));
            }

            if (i % 20 == 0)
            {
                go.Transform.TweenScale(1.5f, 1f).SetLoops(-1, LoopMode.Yoyo);
            }
        }

        // Warm up: first-run steps, schedule growth and caches.
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Runtime.Step(1f / 60f);

    private static IEnumerator<Wait> Pulse(Spinner s)
    {
        // One wait object serves the whole loop, so a pulse creates nothing per yield.
        var wait = new WaitForSeconds(0.25f);
        while (true)
        {
            s.Pulses++;
            yield return wait;
        }
    }

    private sealed class Spinner : Behaviour
    {
        public int Pulses { get; set; }

        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);

        protected override void FixedUpdate() => Transform.LocalPosition += new Vector3(0, 0.001f * Time.DeltaTime, 0);
    }
}
