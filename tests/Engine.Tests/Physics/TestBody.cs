using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;

namespace PendulumArena.Engine.Tests.Physics;

/// <summary>Lone simulated bodies of one collider each, named by their shape: "sphere", "capsule" or "box".</summary>
internal static class TestBody
{
    /// <summary>A body at <paramref name="at"/>: a sphere of radius 0.25, a capsule 0.25 thick and 1.5 long along <paramref name="capsuleAxis"/>, or a box of <paramref name="boxSize"/>.</summary>
    public static Rigidbody Make(string shape, Vector3 at, CapsuleAxis capsuleAxis, Vector3 boxSize)
    {
        var go = new GameObject(shape);
        go.Transform.Position = at;
        switch (shape)
        {
            case "sphere":
                go.AddComponent<SphereCollider>().Radius = 0.25f;
                break;
            case "capsule":
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.25f;
                capsule.Height = 1.5f;
                capsule.Direction = capsuleAxis;
                break;
            default:
                go.AddComponent<BoxCollider>().Size = boxSize;
                break;
        }

        return go.AddComponent<Rigidbody>();
    }
}
