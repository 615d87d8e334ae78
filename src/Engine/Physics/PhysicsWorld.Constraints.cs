using System.Numerics;
using System.Runtime.InteropServices;

namespace PendulumArena.Engine.Physics;

/// <summary>Position-level projection of joints and contacts.</summary>
public sealed partial class PhysicsWorld
{
    private void SolveJoints()
    {
        foreach (ref readonly var link in CollectionsMarshal.AsSpan(links))
        {
            var a = link.A;
            var pa = a.ToWorld(link.AnchorA);
            var ra = pa - a.Position;
            var b = link.B;
            var pb = b is null ? link.AnchorB : b.ToWorld(link.AnchorB);
            var rb = b is null ? Vector3.Zero : pb - b.Position;
            var d = pa - pb;
            var length = d.Length();
            var error = length - link.Distance;
            if (length >= 1e-7f && MathF.Abs(error) >= 1e-7f)
            {
                var n = d / length;
                var w = a.GeneralizedInverseMass(ra, n) + (b?.GeneralizedInverseMass(rb, n) ?? 0f);
                if (w > 0f)
                {
                    var impulse = n * (-error / w);
                    a.ApplyCorrection(impulse, ra);
                    b?.ApplyCorrection(-impulse, rb);
                }
            }

            if (link.MaxAngle < MathF.PI)
            {
                LimitAngle(link);
            }
        }
    }

    /// <summary>Turns the two bodies back, about the axis of the excess, until A lies within the limit of its target pose.</summary>
    private static void LimitAngle(in JointLink link)
    {
        var a = link.A;
        var b = link.B;
        var target = (b?.Rotation ?? Quaternion.Identity) * link.LimitTarget;
        var deviation = a.Rotation * Quaternion.Conjugate(target);
        if (deviation.W < 0f)
        {
            deviation = -deviation;
        }

        var angle = 2f * MathF.Acos(Math.Clamp(deviation.W, -1f, 1f));
        var excess = angle - link.MaxAngle;
        var sine = new Vector3(deviation.X, deviation.Y, deviation.Z).Length();
        if (excess <= 1e-5f || sine < 1e-7f)
        {
            return;
        }

        var axis = new Vector3(deviation.X, deviation.Y, deviation.Z) / sine;
        var wa = a.InverseMass > 0f ? a.InverseInertia : 0f;
        var wb = b is { InverseMass: > 0f } ? b.InverseInertia : 0f;
        if (wa + wb <= 0f)
        {
            return;
        }

        a.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, -excess * wa / (wa + wb)) * a.Rotation);
        if (b is not null && wb > 0f)
        {
            b.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, excess * wb / (wa + wb)) * b.Rotation);
        }
    }

    private void SolveContacts()
    {
        var moving = CollectionsMarshal.AsSpan(carried);
        var fixedShapes = CollectionsMarshal.AsSpan(obstacles);
        for (var i = 0; i < moving.Length; i++)
        {
            moving[i].Place();
        }

        foreach (var pair in pairs)
        {
            ref var x = ref moving[pair.Shape];
            if (pair.OtherIsObstacle)
            {
                ref var y = ref fixedShapes[pair.Other];
                if (x.Near(y) && Resolve(ref x, ref y))
                {
                    WakeRestingObstacle(x, y);
                }
            }
            else
            {
                ref var y = ref moving[pair.Other];
                if (x.Near(y))
                {
                    Resolve(ref x, ref y);
                }
            }
        }
    }

    /// <summary>Whether the two shapes belong to bodies joined through joints, which let each other be.</summary>
    private bool SameFamily(in Shape x, in Shape y) =>
        y.Collider.AttachedRigidbody is { } other && family[x.Body!.Index] == family[other.State.Index];

    /// <summary>Pushes the shapes apart along each contact, holding them where static friction can; true when they touched.</summary>
    private bool Resolve(ref Shape x, ref Shape y)
    {
        pointScratch.Clear();
        Narrowphase.Collide(x, y, pointScratch);
        if (pointScratch.Count == 0)
        {
            return false;
        }

        var a = x.Body!;
        var b = y.Body;
        var friction = 0.5f * (x.Friction + y.Friction);

        // Every point of the pair is pushed from where the bodies stood before any of them, by its share: points that
        // are pushed one after the other rock a flat box from corner to corner, and it wanders and turns as it rocks.
        var share = 1f / pointScratch.Count;
        var first = contacts.Count;
        var deepest = 0f;
        foreach (var c in pointScratch)
        {
            deepest = MathF.Max(deepest, c.Depth);
            var ra = c.Point - a.Position;
            var rb = b is null ? Vector3.Zero : c.Point - b.Position;
            var w = a.GeneralizedInverseMass(ra, c.Normal) + (b?.GeneralizedInverseMass(rb, c.Normal) ?? 0f);
            if (w > 0f)
            {
                contacts.Add(new Contact(a, b, ra, rb, c.Normal, c.Depth * share / w, friction));
            }
        }

        var origin = a.Position;
        var added = CollectionsMarshal.AsSpan(contacts)[first..];
        foreach (ref var c in added)
        {
            a.ApplyCorrection(c.Normal * c.Push, c.PointA);
            b?.ApplyCorrection(-c.Normal * c.Push, c.PointB);
        }

        // Static friction holds the pair as a whole, at the middle of its points, while it has slid no further than the
        // coefficient times how far it sank: the positional form of Coulomb's cone, whatever the shares of the pushes.
        var middle = Vector3.Zero;
        var normal = Vector3.Zero;
        var total = 0f;
        foreach (ref var c in added)
        {
            var point = origin + c.PointA;
            middle += point * c.Push;
            normal += c.Normal * c.Push;
            total += c.Push;
            c.PointA = a.ToLocal(point);
            c.PointB = b?.ToLocal(point) ?? point;
        }

        if (total > 0f && normal.LengthSquared() > 1e-12f)
        {
            HoldStill(a, b, middle / total, Vector3.Normalize(normal), friction * deepest);
        }

        x.Place();
        if (b is not null)
        {
            y.Place();
        }

        return true;
    }

    /// <summary>A body thrown against (or about to reach) a sleeping one wakes it, so that it is pushed from the next step on instead of standing like a wall.</summary>
    private void WakeRestingObstacle(in Shape moving, in Shape obstacle)
    {
        if (obstacle.Collider.AttachedRigidbody is { IsSleeping: true, IsKinematic: false } sleeper
            && moving.Body!.Velocity.Length() > SleepSpeed)
        {
            sleeper.WakeUp();
        }
    }

    /// <summary>
    /// Static friction: cancels the contact point's sliding since the sub-step began when it slid no further than
    /// <paramref name="most"/>; a contact that slides further is left to the velocity pass, which slows it once by
    /// kinetic friction.
    /// </summary>
    private static void HoldStill(BodyState a, BodyState? b, Vector3 contact, Vector3 n, float most)
    {
        var moved = Travel(a, contact) - (b is null ? Vector3.Zero : Travel(b, contact));
        var slide = moved - (n * Vector3.Dot(moved, n));
        var length = slide.Length();
        if (length < 1e-9f || length > most)
        {
            return;
        }

        var t = slide / length;
        var ra = contact - a.Position;
        var rb = b is null ? Vector3.Zero : contact - b.Position;
        var w = a.GeneralizedInverseMass(ra, t) + (b?.GeneralizedInverseMass(rb, t) ?? 0f);
        if (w <= 0f)
        {
            return;
        }

        var impulse = t * (-length / w);
        a.ApplyCorrection(impulse, ra);
        b?.ApplyCorrection(-impulse, rb);
    }

    /// <summary>How far the body's point now at <paramref name="point"/> has moved since the sub-step began.</summary>
    private static Vector3 Travel(BodyState body, Vector3 point) =>
        point - (body.PreviousPosition + Vector3.Transform(body.ToLocal(point), body.PreviousRotation));

    /// <summary>
    /// Velocity pass after a sub-step: contacts keep no normal speed (no bounce from pushing bodies out), then kinetic
    /// friction, the only place sliding friction acts, slows each contact's sliding by an impulse of at most the
    /// coefficient times the contact's normal impulse (its pushes over the sub-step's length, less the parting speed
    /// they left).
    /// </summary>
    private void SolveContactVelocities(float h)
    {
        var span = CollectionsMarshal.AsSpan(contacts);
        for (var i = 0; i < span.Length; i++)
        {
            ref var c = ref span[i];
            var (a, b, ra, rb) = Arms(c);
            var vn = Vector3.Dot(RelativeVelocity(a, b, ra, rb), c.Normal);
            c.Impulse = (c.Push / h) + Push(a, b, ra, rb, c.Normal, -vn);
        }

        for (var i = 0; i < span.Length; i++)
        {
            ref var c = ref span[i];
            var (a, b, ra, rb) = Arms(c);
            var v = RelativeVelocity(a, b, ra, rb);
            var vt = v - (c.Normal * Vector3.Dot(v, c.Normal));
            var slide = vt.Length();
            if (slide < 1e-9f || c.Impulse <= 0f)
            {
                continue;
            }

            var t = vt / slide;
            var w = a.GeneralizedInverseMass(ra, t) + (b?.GeneralizedInverseMass(rb, t) ?? 0f);
            if (w > 0f)
            {
                ApplyImpulse(a, b, ra, rb, t * -MathF.Min(slide / w, c.Friction * c.Impulse));
            }
        }
    }

    /// <summary>The contact's bodies and the world offsets of its point from their centres of mass.</summary>
    private static (BodyState A, BodyState? B, Vector3 Ra, Vector3 Rb) Arms(in Contact c) =>
        (c.A, c.B, Vector3.Transform(c.PointA, c.A.Rotation), c.B is null ? Vector3.Zero : Vector3.Transform(c.PointB, c.B.Rotation));

    private static Vector3 RelativeVelocity(BodyState a, BodyState? b, Vector3 ra, Vector3 rb)
    {
        var v = a.Velocity + Vector3.Cross(a.AngularVelocity, ra);
        return b is null ? v : v - (b.Velocity + Vector3.Cross(b.AngularVelocity, rb));
    }

    /// <summary>Changes the relative velocity of the two points along <paramref name="direction"/> by <paramref name="change"/>; returns the impulse given.</summary>
    private static float Push(BodyState a, BodyState? b, Vector3 ra, Vector3 rb, Vector3 direction, float change)
    {
        var w = a.GeneralizedInverseMass(ra, direction) + (b?.GeneralizedInverseMass(rb, direction) ?? 0f);
        if (w <= 0f || MathF.Abs(change) <= 1e-9f)
        {
            return 0f;
        }

        var impulse = change / w;
        ApplyImpulse(a, b, ra, rb, direction * impulse);
        return impulse;
    }

    private static void ApplyImpulse(BodyState a, BodyState? b, Vector3 ra, Vector3 rb, Vector3 impulse)
    {
        a.Velocity += impulse * a.InverseMass;
        a.AngularVelocity += Vector3.Cross(ra, impulse) * a.InverseInertia;
        if (b is not null)
        {
            b.Velocity -= impulse * b.InverseMass;
            b.AngularVelocity -= Vector3.Cross(rb, impulse) * b.InverseInertia;
        }
    }

    /// <summary>
    /// Velocity pass: slows the relative turning at each joint with an equal and opposite couple, so the pair's
    /// momentum is kept. Pinned to the world, the body turns about the pin, so a swing dies as a whole.
    /// </summary>
    private void DampJoints(float h)
    {
        foreach (ref readonly var link in CollectionsMarshal.AsSpan(links))
        {
            if (link.Damping <= 0f)
            {
                continue;
            }

            var a = link.A;
            var b = link.B;
            var armA = b is null ? a.Position - a.ToWorld(link.AnchorA) : Vector3.Zero;
            var wa = b is null ? InverseInertiaAbout(a, armA) : a.InverseInertia;
            var wb = b?.InverseInertia ?? 0f;
            if (wa + wb <= 0f)
            {
                continue;
            }

            var relative = a.AngularVelocity - (b?.AngularVelocity ?? Vector3.Zero);
            var momentum = relative * (-MathF.Min(1f, link.Damping * h) / (wa + wb));
            var turnA = momentum * wa;
            a.AngularVelocity += turnA;
            a.Velocity += Vector3.Cross(turnA, armA);
            if (b is not null)
            {
                b.AngularVelocity -= momentum * wb;
            }
        }
    }

    /// <summary>The inverse of a body's inertia about a point <paramref name="arm"/> away from its centre (parallel axes).</summary>
    private static float InverseInertiaAbout(BodyState body, Vector3 arm) =>
        body.InverseMass <= 0f ? 0f : 1f / ((1f / body.InverseInertia) + (arm.LengthSquared() / body.InverseMass));
}
