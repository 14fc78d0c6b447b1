namespace StyleStage.Engine.Text;

/// <summary>A line of a laid-out text: its glyphs, its width without trailing spaces and its baseline below the block's top (reference pixels).</summary>
internal readonly record struct TextLine(int First, int Count, float Width, float Baseline);
