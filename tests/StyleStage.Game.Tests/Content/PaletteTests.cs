/*
 * Guards the shared palette: no two names for one colour, and an exact round trip through Skia's
 * 8-bit colours. Colours collects the palette by reflection, so a new field is covered without
 * touching the tests.
 */
using System.Reflection;
using SkiaSharp;
using StyleStage.Game.Content;
using Color = StyleStage.Engine.Core.Color;

namespace StyleStage.Game.Tests.Content;

public sealed class PaletteTests
{
    /// <summary>
    /// The cast throws if Palette gains a public static field that is not a Color.
    /// </summary>
    private static IEnumerable<(string Name, Color Color)> Colours() =>
        typeof(Palette).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (f.Name, (Color)f.GetValue(null)!));

    [Fact]
    public void EveryColourHasOneNameAndReachesSkiaUnchanged()
    {
        // Keyed by the 8-bit colour, so two colours that differ only below one byte step count as
        // repeats.
        var seen = new Dictionary<SKColor, string>();
        foreach ((string name, Color colour) in Colours())
        {
            SKColor sk = SkiaPaints.Sk(colour);
            Assert.True(seen.TryAdd(sk, name), name + " repeats " + (seen.TryGetValue(sk, out string? other) ? other : string.Empty));
            Assert.Equal(colour, Color.FromBytes(sk.Red, sk.Green, sk.Blue, sk.Alpha));
        }

        // Keeps the loop from passing on an empty list, for instance if the fields became
        // properties.
        Assert.Contains("Ink", seen.Values);
    }

    /// <summary>
    /// Opacity is rounded to the nearest byte: 0.5 * 255 = 127.5 gives 128, and 0.25 * 255 = 63.75
    /// gives 64.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0.25f, 64)]
    [InlineData(1f, 255)]
    [InlineData(0f, 0)]
    public void AnOpacityReplacesTheAlphaOnly(float alpha, byte expected)
    {
        SKColor sk = SkiaPaints.Sk(Palette.PinkDeep with { A = alpha });

        Assert.Equal(expected, sk.Alpha);
        Assert.Equal(SkiaPaints.Sk(Palette.PinkDeep).WithAlpha(110), SkiaPaints.Sk(Palette.PinkDeep, 110));
    }
}
