using System.Numerics;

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
            if (length < 1e-7f || MathF.Abs(error) < 1e-7f)
            {
                continue;
            }

            var n = d / length;
            var w = a.GeneralizedInverseMass(ra, n) + (b?.GeneralizedInverseMass(rb, n) ?? 0f);
            if (w <= 0f)
            {
                continue;
            }

            var impulse = n * (-error / w);
            a.ApplyCorrection(impulse, ra);
            b?.ApplyCorrection(-impulse, rb);
        }
    }

    private void SolveContacts(bool record)
    {
        foreach (var sample in samples)
        {
            var body = sample.Body;
            var center = body.ToWorld(sample.Point);
            foreach (var obstacle in obstacles)
            {
                if (!Overlaps(obstacle.Bounds, center, sample.Radius)
                    || !obstacle.Collider.Penetrates(center, sample.Radius, out var n, out var depth))
                {
                    continue;
                }

                var contact = center - (n * sample.Radius);
                var offset = contact - body.Position;
                var w = body.GeneralizedInverseMass(offset, n);
                if (w <= 0f)
                {
                    continue;
                }

                body.ApplyCorrection(n * (depth / w), offset);
                if (record)
                {
                    contacts.Add(new Contact(body, body.ToLocal(contact + (n * depth)), n, depth, 0.5f * (sample.Friction + obstacle.Collider.Friction)));
                }

                ApplyFriction(body, contact + (n * depth), n, depth, 0.5f * (sample.Friction + obstacle.Collider.Friction));
                center = body.ToWorld(sample.Point);
            }
        }
    }

    /// <summary>Cancels the contact point's sliding since the sub-step began, up to the friction limit.</summary>
    private static void ApplyFriction(BodyState body, Vector3 contact, Vector3 n, float depth, float friction)
    {
        var local = body.ToLocal(contact);
        var before = body.PreviousPosition + Vector3.Transform(local, body.PreviousRotation);
        var moved = contact - before;
        var slide = moved - (n * Vector3.Dot(moved, n));
        var length = slide.Length();
        if (length < 1e-9f)
        {
            return;
        }

        var cancel = MathF.Min(length, friction * depth);
        var t = slide / length;
        var offset = contact - body.Position;
        var w = body.GeneralizedInverseMass(offset, t);
        if (w > 0f)
        {
            body.ApplyCorrection(t * (-cancel / w), offset);
        }
    }

    /// <summary>
    /// Velocity pass after a sub-step: contacts keep no normal speed (no bounce from pushing bodies out) and
    /// kinetic friction slows sliding by at most what the push-out allows.
    /// </summary>
    private void SolveContactVelocities(float h)
    {
        foreach (var c in contacts)
        {
            var body = c.Body;
            var r = Vector3.Transform(c.Point, body.Rotation);
            var v = body.Velocity + Vector3.Cross(body.AngularVelocity, r);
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
            var w = body.GeneralizedInverseMass(r, direction);
            if (w <= 0f)
            {
                continue;
            }

            var impulse = direction * (length / w);
            body.Velocity += impulse * body.InverseMass;
            body.AngularVelocity += Vector3.Cross(r, impulse) * body.InverseInertia;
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

    private static bool Overlaps((Vector3 Min, Vector3 Max) bounds, Vector3 center, float radius) =>
        center.X + radius >= bounds.Min.X && center.X - radius <= bounds.Max.X
        && center.Y + radius >= bounds.Min.Y && center.Y - radius <= bounds.Max.Y
        && center.Z + radius >= bounds.Min.Z && center.Z - radius <= bounds.Max.Z;
}
