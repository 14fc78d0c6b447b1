namespace StyleStage.Engine.Skeleton;

/// <summary>Moves a bone: each key is an x, y offset from the bone's setup position, in its parent's space.</summary>
public sealed class TranslateTimeline : CurveTimeline
{
    public TranslateTimeline(int boneIndex, float[] times, float[] xy, KeyCurves? curves = null)
        : base(TimelineKind.Translate, boneIndex, times, xy, 2, curves)
    {
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Bone bone = skeleton.Bones[TargetIndex];
        Locate(time, out int key, out float progress);
        float x = bone.Data.X + Value(key, 0, progress);
        float y = bone.Data.Y + Value(key, 1, progress);
        bone.X += (x - bone.X) * alpha;
        bone.Y += (y - bone.Y) * alpha;
    }
}
