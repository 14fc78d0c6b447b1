namespace StyleStage.Engine.Skeleton;

/// <summary>Turns a bone: each key is degrees counter-clockwise added to the bone's setup rotation.</summary>
public sealed class RotateTimeline : CurveTimeline
{
    public RotateTimeline(int boneIndex, float[] times, float[] degrees, KeyCurves? curves = null)
        : base(TimelineKind.Rotate, boneIndex, times, degrees, 1, curves)
    {
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Bone bone = skeleton.Bones[TargetIndex];
        Locate(time, out int key, out float progress);
        float target = bone.Data.Rotation + Value(key, 0, progress);
        if (alpha >= 1f)
        {
            bone.Rotation = target;
            return;
        }

        // Blends take the short way round, so a mix between poses near ±180° does not spin.
        float diff = target - bone.Rotation;
        diff -= 360f * MathF.Round(diff / 360f);
        bone.Rotation += diff * alpha;
    }
}
