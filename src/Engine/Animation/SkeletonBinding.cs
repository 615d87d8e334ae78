using System.Numerics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Animation;

/// <summary>
/// The bones a set of clips animates, found by path below a skeleton root, with their rest pose. A bone the playing
/// clip does not key is held at its rest pose, so every animated bone returns to a known place (after a ragdoll, too).
/// </summary>
internal sealed class SkeletonBinding
{
    private readonly List<Transform> bones = [];
    private readonly List<string> paths = [];
    private readonly List<(Vector3 Position, Quaternion Rotation)> rest = [];
    private readonly List<(Vector3 Position, Quaternion Rotation)> captured = [];
    private readonly Dictionary<AnimationClip, BoneCurve?[]> curvesByClip = [];

    public SkeletonBinding(Transform root, IEnumerable<AnimationClip> clips)
    {
        Root = root;
        foreach (var clip in clips)
        {
            foreach (var curve in clip.Curves)
            {
                if (paths.Contains(curve.Path))
                {
                    continue;
                }

                var bone = curve.Path.Length == 0 ? root : root.Find(curve.Path);
                if (bone is null)
                {
                    // A skin may lack a bone some clip names; that bone is simply not animated.
                    continue;
                }

                paths.Add(curve.Path);
                bones.Add(bone);
                rest.Add((bone.LocalPosition, bone.LocalRotation));
            }
        }
    }

    public Transform Root { get; }

    /// <summary>Keeps the bones' present pose as the start of a blend.</summary>
    public void Capture()
    {
        captured.Clear();
        foreach (var bone in bones)
        {
            captured.Add((bone.LocalPosition, bone.LocalRotation));
        }
    }

    /// <summary>
    /// Poses every bound bone from <paramref name="clip"/> at <paramref name="time"/> seconds, blended with the captured
    /// pose by <paramref name="weight"/> (1: the clip alone).
    /// </summary>
    public void Apply(AnimationClip clip, float time, float weight = 1f)
    {
        var curves = CurvesOf(clip);
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            if (bone.IsDestroyed)
            {
                continue;
            }

            var curve = curves[i];
            var (restPosition, restRotation) = rest[i];
            var position = curve?.SamplePosition(time, restPosition) ?? restPosition;
            var rotation = curve?.SampleRotation(time, restRotation) ?? restRotation;
            if (weight < 1f && i < captured.Count)
            {
                var (fromPosition, fromRotation) = captured[i];
                position = Vector3.Lerp(fromPosition, position, weight);
                rotation = Quaternion.Slerp(fromRotation, rotation, weight);
            }

            bone.SetLocalPose(position, rotation);
        }
    }

    private BoneCurve?[] CurvesOf(AnimationClip clip)
    {
        if (!curvesByClip.TryGetValue(clip, out var curves))
        {
            curves = new BoneCurve?[bones.Count];
            for (var i = 0; i < bones.Count; i++)
            {
                curves[i] = clip.FindCurve(paths[i]);
            }

            curvesByClip[clip] = curves;
        }

        return curves;
    }
}
