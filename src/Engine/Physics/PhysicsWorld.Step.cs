using System.Numerics;
using System.Runtime.InteropServices;

namespace PendulumArena.Engine.Physics;

/// <summary>One fixed step: read poses, integrate in sub-steps, solve joints and contacts, write poses back.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Shape> carried = [];
    private readonly List<Shape> obstacles = [];
    private readonly List<JointLink> links = [];
    private readonly List<Rigidbody> writeOrder = [];
    private readonly List<Contact> contacts = [];
    private readonly List<ContactPoint> pointScratch = [];

    /// <inheritdoc/>
    public void FixedStep(float deltaTime)
    {
        WakeNearChangedColliders();
        if (deltaTime <= 0f || !AnyBodyToMove())
        {
            return;
        }

        Prepare();
        if (writeOrder.Count == 0)
        {
            return;
        }

        FindPairs(deltaTime);
        var h = deltaTime / substeps;
        for (var s = 0; s < substeps; s++)
        {
            Integrate(h);
            contacts.Clear();
            for (var i = 0; i < iterations; i++)
            {
                SolveJoints();
                SolveContacts();
            }

            UpdateVelocities(h);
            SolveContactVelocities(h);
            DampJoints(h);
        }

        WriteBack();
        UpdateSleep(deltaTime);
    }

    /// <summary>
    /// Whether any simulated body is awake or was moved while asleep. Most fixed steps of a duel have none (the
    /// fighters are kinematic, the beaten ragdolls at rest), and the whole preparation can be skipped.
    /// </summary>
    private bool AnyBodyToMove()
    {
        foreach (var body in bodies)
        {
            KeepSleeperInPlace(body);
            if (!body.IsKinematic && (!body.IsSleeping || body.Transform.Version != body.WrittenVersion))
            {
                return true;
            }
        }

        return false;
    }

    // A free body asleep under a moving parent (a stick that fell from the hand of a ragdoll still flying away) stays where
    // it lies: when its local pose is as the solver left it but its world pose moved with the parent, it is put back, asleep.
    private static void KeepSleeperInPlace(Rigidbody body)
    {
        var t = body.Transform;
        var written = body.WrittenPose;
        if (body.IsSleeping && !body.IsKinematic && t.Parent is not null && t.Version != body.WrittenVersion
            && t.LocalPosition == written.LocalPosition && t.LocalRotation == written.LocalRotation
            && (t.Position != written.Position || t.Rotation != written.Rotation))
        {
            t.Position = written.Position;
            t.Rotation = written.Rotation;
            body.WrittenVersion = t.Version;
            body.WrittenPose = (written.Position, written.Rotation, t.LocalPosition, t.LocalRotation);
        }
    }

    private void Prepare()
    {
        carried.Clear();
        obstacles.Clear();
        links.Clear();
        writeOrder.Clear();

        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var state = body.State;
            state.Index = i;
            state.Simulated = !body.IsKinematic;
        }

        BuildIslands();
        WakeDisturbedIslands();
        foreach (var body in bodies)
        {
            var state = body.State;
            state.Moving = state.Simulated && !body.IsSleeping;
            state.Position = body.Transform.Position;
            state.Rotation = body.Transform.Rotation;
            state.CenterOfMass = Vector3.Zero;
            state.Velocity = state.Moving ? body.Velocity : Vector3.Zero;
            state.AngularVelocity = state.Moving ? body.AngularVelocity : Vector3.Zero;
            state.InverseMass = state.Moving ? 1f / body.Mass : 0f;
            state.InverseInertia = 0f;
            state.SampleSum = Vector3.Zero;
            state.SampleCount = 0;
            state.Reach = 0f;
            if (state.Moving)
            {
                writeOrder.Add(body);
            }
        }

        GatherShapes();
        CenterBodies();
        LinkJoints();
    }

    private void GatherShapes()
    {
        foreach (var collider in colliders)
        {
            var body = FindBody(collider.Transform);
            collider.AttachedRigidbody = body;
            var shape = collider.Describe();
            shape.Collider = collider;
            shape.Friction = collider.Friction;
            if (body is null || !body.State.Moving)
            {
                shape.Place();
                obstacles.Add(shape);
                continue;
            }

            shape.Body = body.State;
            carried.Add(shape);

            // Weighted as the spheres that once stood in for the shapes: a capsule counts three, a box nine, a sphere one.
            var (center, weight) = shape.Kind == ShapeKind.Box
                ? (shape.LocalA, 9)
                : ((shape.LocalA + shape.LocalB) * 0.5f, shape.LocalA == shape.LocalB ? 1 : 3);
            body.State.SampleSum += center * weight;
            body.State.SampleCount += weight;
        }
    }

    private void CenterBodies()
    {
        // The centre of mass is the weighted mean of the shapes' centres, so a bone turns about its middle, not its joint.
        foreach (var body in writeOrder)
        {
            var state = body.State;
            var origin = state.Position;
            if (state.SampleCount > 0)
            {
                state.Position = state.SampleSum / state.SampleCount;
            }

            state.CenterOfMass = Vector3.Transform(state.Position - origin, Quaternion.Conjugate(state.Rotation));
        }

        var span = CollectionsMarshal.AsSpan(carried);
        for (var i = 0; i < span.Length; i++)
        {
            ref var shape = ref span[i];
            var body = shape.Body!;
            shape.LocalA = body.ToLocal(shape.LocalA);
            shape.LocalB = body.ToLocal(shape.LocalB);
            shape.LocalRotation = Quaternion.Conjugate(body.Rotation) * shape.LocalRotation;
            body.Reach = MathF.Max(body.Reach, Reach(shape));
        }

        foreach (var body in writeOrder)
        {
            // A solid sphere as wide as the body's shapes gives its (isotropic) inertia.
            var r = MathF.Max(body.State.Reach, 0.1f);
            body.State.InverseInertia = 1f / (body.Mass * 0.4f * r * r);
        }
    }

    /// <summary>How far a carried shape reaches from its body's centre of mass.</summary>
    private static float Reach(in Shape shape)
    {
        if (shape.Kind != ShapeKind.Box)
        {
            return MathF.Max(shape.LocalA.Length(), shape.LocalB.Length()) + shape.Radius;
        }

        var reach = 0f;
        for (var i = 0; i < 8; i++)
        {
            var h = shape.HalfExtents;
            var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            reach = MathF.Max(reach, (shape.LocalA + Vector3.Transform(corner, shape.LocalRotation)).Length());
        }

        return reach;
    }

    private void LinkJoints()
    {
        foreach (var joint in joints)
        {
            var a = joint.GameObject.GetComponent<Rigidbody>();
            var b = joint.ConnectedBody;
            if (a is null || !a.IsRegistered || (b is not null && !b.IsRegistered) || b == a)
            {
                continue;
            }

            // Taken while the figure may still stand in the pose it was built in, before it ever falls.
            var limitTarget = joint.LimitTarget;
            if (!a.State.Moving && (b is null || !b.State.Moving))
            {
                continue;
            }

            var anchorA = a.State.ToLocal(joint.AnchorWorld);
            var target = joint.ConnectedAnchorWorld;
            var maxAngle = joint.AngleLimit >= 180f ? MathF.PI : joint.AngleLimit * Mathematics.Mathf.Deg2Rad;
            links.Add(new JointLink(a.State, b?.State, anchorA, b is null ? target : b.State.ToLocal(target), joint.Distance, joint.Damping, limitTarget, maxAngle));
        }
    }

    private void Integrate(float h)
    {
        foreach (var body in writeOrder)
        {
            var s = body.State;
            s.PreviousPosition = s.Position;
            s.PreviousRotation = s.Rotation;
            var v = s.Velocity;
            if (body.UseGravity)
            {
                v += Gravity * h;
            }

            var damp = 1f / (1f + (body.LinearDamping * h));
            s.Velocity = v * damp;
            s.AngularVelocity *= 1f / (1f + (body.AngularDamping * h));
            s.Position += s.Velocity * h;
            var w = s.AngularVelocity * (0.5f * h);
            var dq = new Quaternion(w, 0f) * s.Rotation;
            s.Rotation = Quaternion.Normalize(new Quaternion(s.Rotation.X + dq.X, s.Rotation.Y + dq.Y, s.Rotation.Z + dq.Z, s.Rotation.W + dq.W));
        }
    }

    private void UpdateVelocities(float h)
    {
        foreach (var body in writeOrder)
        {
            var s = body.State;
            s.Velocity = (s.Position - s.PreviousPosition) / h;
            var dq = s.Rotation * Quaternion.Conjugate(s.PreviousRotation);
            var w = new Vector3(dq.X, dq.Y, dq.Z) * (2f / h);
            s.AngularVelocity = dq.W >= 0f ? w : -w;
        }
    }

    private void WriteBack()
    {
        // Parents first: writing a parent moves its children, which are then placed where they belong.
        foreach (var body in writeOrder)
        {
            var depth = 0;
            for (var t = body.Transform.Parent; t is not null; t = t.Parent)
            {
                depth++;
            }

            body.State.Depth = depth;
        }

        writeOrder.Sort(static (x, y) => x.State.Depth.CompareTo(y.State.Depth));
        foreach (var body in writeOrder)
        {
            var s = body.State;
            body.Transform.Position = s.Position - Vector3.Transform(s.CenterOfMass, s.Rotation);
            body.Transform.Rotation = s.Rotation;
            body.StoreMotion(s.Velocity, s.AngularVelocity);
        }

        foreach (var body in writeOrder)
        {
            body.WrittenVersion = body.Transform.Version;
            body.WrittenPose = (body.Transform.Position, body.Transform.Rotation, body.Transform.LocalPosition, body.Transform.LocalRotation);
        }

        // The bodies just written may be the parents of sleepers: those stay where they lie.
        foreach (var body in bodies)
        {
            KeepSleeperInPlace(body);
        }
    }
}
