namespace StyleStage.Desktop.Tests;

/// <summary>A named rectangle of a 540 × 960 screenshot, in pixels from the top-left corner.</summary>
public readonly record struct ScreenRegion(string Name, int X, int Y, int Width, int Height);
