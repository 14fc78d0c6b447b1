namespace StyleStage.Engine.Skeleton;

/// <summary>Scales a bone: each key is an x, y factor multiplying the bone's setup scale.</summary>
public sealed class ScaleTimeline : CurveTimeline
{
    public ScaleTimeline(int boneIndex, float[] times, float[] xy, KeyCurves? curves = null)
        : base(TimelineKind.Scale, boneIndex, times, xy, 2, curves)
    {
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Bone bone = skeleton.Bones[TargetIndex];
        Locate(time, out int key, out float progress);
        float x = bone.Data.ScaleX * Value(key, 0, progress);
        float y = bone.Data.ScaleY * Value(key, 1, progress);
        bone.ScaleX += (x - bone.ScaleX) * alpha;
        bone.ScaleY += (y - bone.ScaleY) * alpha;
    }
}
