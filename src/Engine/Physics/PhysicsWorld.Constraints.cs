using System.Numerics;
using System.Runtime.InteropServices;

namespace PendulumArena.Engine.Physics;

/// <summary>Position-level projection of joints and contacts.</summary>
public sealed partial class PhysicsWorld
{
    private void SolveJoints()
    {
        foreach (var link in links)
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

    private void SolveContacts(bool record)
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
                if (x.Near(y) && Resolve(ref x, ref y, record))
                {
                    WakeRestingObstacle(x, y);
                }
            }
            else
            {
                ref var y = ref moving[pair.Other];
                if (x.Near(y))
                {
                    Resolve(ref x, ref y, record);
                }
            }
        }
    }

    /// <summary>Whether the two shapes belong to bodies joined through joints, which let each other be.</summary>
    private bool SameFamily(in Shape x, in Shape y) =>
        y.Collider.AttachedRigidbody is { } other && family[x.Body!.Index] == family[other.State.Index];

    /// <summary>Pushes the shapes apart along each contact, with friction; true when they touched.</summary>
    private bool Resolve(ref Shape x, ref Shape y, bool record)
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
        foreach (var c in pointScratch)
        {
            var ra = c.Point - a.Position;
            var rb = b is null ? Vector3.Zero : c.Point - b.Position;
            var w = a.GeneralizedInverseMass(ra, c.Normal) + (b?.GeneralizedInverseMass(rb, c.Normal) ?? 0f);
            if (w <= 0f)
            {
                continue;
            }

            var impulse = c.Normal * (c.Depth / w);
            a.ApplyCorrection(impulse, ra);
            b?.ApplyCorrection(-impulse, rb);
            if (record)
            {
                contacts.Add(new Contact(a, b, a.ToLocal(c.Point), b?.ToLocal(c.Point) ?? c.Point, c.Normal, c.Depth, friction));
            }

            ApplyFriction(a, b, c.Point, c.Normal, c.Depth, friction);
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

    /// <summary>Cancels the contact point's relative sliding since the sub-step began, up to the friction limit.</summary>
    private static void ApplyFriction(BodyState a, BodyState? b, Vector3 contact, Vector3 n, float depth, float friction)
    {
        var moved = Travel(a, contact) - (b is null ? Vector3.Zero : Travel(b, contact));
        var slide = moved - (n * Vector3.Dot(moved, n));
        var length = slide.Length();
        if (length < 1e-9f)
        {
            return;
        }

        var cancel = MathF.Min(length, friction * depth);
        var t = slide / length;
        var ra = contact - a.Position;
        var rb = b is null ? Vector3.Zero : contact - b.Position;
        var w = a.GeneralizedInverseMass(ra, t) + (b?.GeneralizedInverseMass(rb, t) ?? 0f);
        if (w > 0f)
        {
            var impulse = t * (-cancel / w);
            a.ApplyCorrection(impulse, ra);
            b?.ApplyCorrection(-impulse, rb);
        }
    }

    /// <summary>How far the body's point now at <paramref name="point"/> has moved since the sub-step began.</summary>
    private static Vector3 Travel(BodyState body, Vector3 point) =>
        point - (body.PreviousPosition + Vector3.Transform(body.ToLocal(point), body.PreviousRotation));

    /// <summary>
    /// Velocity pass after a sub-step: contacts keep no normal speed (no bounce from pushing bodies out) and
    /// kinetic friction slows sliding by at most what the push-out allows.
    /// </summary>
    private void SolveContactVelocities(float h)
    {
        foreach (var c in contacts)
        {
            var a = c.A;
            var b = c.B;
            var ra = Vector3.Transform(c.PointA, a.Rotation);
            var rb = b is null ? Vector3.Zero : Vector3.Transform(c.PointB, b.Rotation);
            var v = a.Velocity + Vector3.Cross(a.AngularVelocity, ra);
            if (b is not null)
            {
                v -= b.Velocity + Vector3.Cross(b.AngularVelocity, rb);
            }

            var vn = Vector3.Dot(v, c.Normal);
            var vt = v - (c.Normal * vn);
            var dv = -c.Normal * vn;
            var slide = vt.Length();
            if (slide > 1e-9f)
            {
                dv -= vt * (MathF.Min(c.Friction * c.Depth / h, slide) / slide);
            }

            var length = dv.Length();
            if (length < 1e-9f)
            {
                continue;
            }

            var direction = dv / length;
            var w = a.GeneralizedInverseMass(ra, direction) + (b?.GeneralizedInverseMass(rb, direction) ?? 0f);
            if (w <= 0f)
            {
                continue;
            }

            var impulse = direction * (length / w);
            a.Velocity += impulse * a.InverseMass;
            a.AngularVelocity += Vector3.Cross(ra, impulse) * a.InverseInertia;
            if (b is not null)
            {
                b.Velocity -= impulse * b.InverseMass;
                b.AngularVelocity -= Vector3.Cross(rb, impulse) * b.InverseInertia;
            }
        }
    }

    /// <summary>
    /// Velocity pass: slows the relative turning at each joint with an equal and opposite couple, so the pair's
    /// momentum is kept. Pinned to the world, the body turns about the pin, so a swing dies as a whole.
    /// </summary>
    private void DampJoints(float h)
    {
        foreach (var link in links)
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
