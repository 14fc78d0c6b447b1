/*
 * Holds fixed opaque colours that drawing code reads by name, as PopupArt does when it bakes them
 * into textures. The fields are set together when the class is first used and then stay as they
 * are, so a picture already drawn keeps the tones it was drawn with. The number in a family name
 * is the HSL lightness: the mean of the largest and smallest channel, as a rounded percentage.
 * Strings carry no alpha; code that wants a translucent colour adds it on converting, as in
 * Sk(Palette.White, 110).
 */
using StyleStage.Engine.Core;

namespace StyleStage.Game.Content;

/// <summary>
/// The game's colours, the one place they are written: the interface's named colours, then the tones the
/// painted pictures use, by family (pink → lilac, mint → sky, gold) and named for their lightness in
/// percent (a letter where two tones share one). Pictures drawn from SVG keep their colours in their files.
/// </summary>
public static class Palette
{
    // The interface: text ink, the pill and disc tints, the cream of light panels.
    public static readonly Color Ink = Color.FromHex("#4A2E5C");
    /// <summary>
    /// Sits at about 72 percent lightness and has no number, since code asks for it by role; the
    /// numbered pinks are separate tones, and changing this one leaves them alone.
    /// </summary>
    public static readonly Color Pink = Color.FromHex("#FF6FAE");
    /// <summary>
    /// The darker partner of Pink, about 59 percent light against 72.
    /// </summary>
    public static readonly Color PinkDeep = Color.FromHex("#E9458F");
    public static readonly Color Mint = Color.FromHex("#4FD6B5");
    /// <summary>
    /// The darker partner of Mint, about 42 percent against 57; PopupArt also ends the check mark's
    /// disc gradient on it.
    /// </summary>
    public static readonly Color MintDeep = Color.FromHex("#22B391");
    public static readonly Color Lilac = Color.FromHex("#B79BFF");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Cream = Color.FromHex("#FFF8FC");

    /// <summary>
    /// The base of art that is tinted later: multiplying by white gives back the tint itself, so
    /// the lightest parts of such a picture show the exact tint.
    /// </summary>
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Black = Color.FromHex("#000000");

    // Pinks, from blush to berry.
    public static readonly Color Pink97 = Color.FromHex("#FFF1F7");
    /// <summary>
    /// A worked name: the channels run from E6 (230) to F6 (246), their mean is 238, and 238 / 255
    /// is 93 percent. A changed hex value needs this sum again, or the name no longer tells the
    /// lightness.
    /// </summary>
    public static readonly Color Pink93 = Color.FromHex("#F6E6F4");
    public static readonly Color Pink92 = Color.FromHex("#FFD6EA");
    public static readonly Color Pink89 = Color.FromHex("#FACEE8");
    public static readonly Color Pink86 = Color.FromHex("#FFB8DE");
    /// <summary>
    /// The letters tell apart tones that round to the same percentage and say nothing of which is
    /// lighter: 83a is 82.9 and 83b is 83.3, while 79a is 79.4 and 79b is 78.6.
    /// </summary>
    public static readonly Color Pink83a = Color.FromHex("#FFA8CC");
    public static readonly Color Pink83b = Color.FromHex("#FFAAC8");
    public static readonly Color Pink79a = Color.FromHex("#FF96CE");
    public static readonly Color Pink79b = Color.FromHex("#FF92C4");
    /// <summary>
    /// Differs from Pink77b in blue alone, BE against BA; the middle channel does not enter the
    /// lightness, so both come to 77.
    /// </summary>
    public static readonly Color Pink77a = Color.FromHex("#FF8CBE");
    public static readonly Color Pink77b = Color.FromHex("#FF8CBA");
    public static readonly Color Pink74a = Color.FromHex("#FF78B0");
    public static readonly Color Pink74b = Color.FromHex("#FF78A0");
    public static readonly Color Pink68 = Color.FromHex("#F468AA");
    public static readonly Color Pink65 = Color.FromHex("#F05A96");
    public static readonly Color Pink63 = Color.FromHex("#EC569C");
    public static readonly Color Pink61a = Color.FromHex("#E84EA0");
    public static readonly Color Pink61b = Color.FromHex("#EE4896");
    /// <summary>
    /// Four tones share 58, between 57.6 and 58.0 before rounding; they differ mainly in how much
    /// blue they hold, from 8E down to 6E.
    /// </summary>
    public static readonly Color Pink58a = Color.FromHex("#E2468E");
    public static readonly Color Pink58b = Color.FromHex("#E6408C");
    public static readonly Color Pink58c = Color.FromHex("#E84084");
    public static readonly Color Pink58d = Color.FromHex("#EB3C6E");
    public static readonly Color Pink49a = Color.FromHex("#C43882");
    public static readonly Color Pink49b = Color.FromHex("#BE3C78");
    public static readonly Color Pink47a = Color.FromHex("#BE3278");
    public static readonly Color Pink47b = Color.FromHex("#C42E76");
    public static readonly Color Pink47c = Color.FromHex("#C8285A");
    public static readonly Color Pink42 = Color.FromHex("#B02876");
    public static readonly Color Pink40 = Color.FromHex("#AA2264");
    public static readonly Color Pink39 = Color.FromHex("#AA1E5C");
    /// <summary>
    /// Much greyer than its neighbours: red is 120 here, against 170 in Pink39 and 150 in Pink36,
    /// so it does not work as a step between them.
    /// </summary>
    public static readonly Color Pink37 = Color.FromHex("#78465A");
    public static readonly Color Pink36 = Color.FromHex("#962262");
    public static readonly Color Pink35 = Color.FromHex("#961A58");

    // Lilacs and violets, down to the plum shades.
    public static readonly Color Lilac95 = Color.FromHex("#F0E6FF");
    public static readonly Color Lilac94a = Color.FromHex("#ECE2FF");
    /// <summary>
    /// The lower end of the white icons' gradients in PopupArt, so a change here shifts the shading
    /// of several icons at once.
    /// </summary>
    public static readonly Color Lilac94b = Color.FromHex("#EEE8F6");
    public static readonly Color Lilac91a = Color.FromHex("#E8D2FF");
    public static readonly Color Lilac91b = Color.FromHex("#E8DEF0");
    public static readonly Color Lilac85a = Color.FromHex("#CEBCF6");
    public static readonly Color Lilac85b = Color.FromHex("#D6D0E2");
    public static readonly Color Lilac84 = Color.FromHex("#D7C8E6");
    /// <summary>
    /// A greyish lilac with 20 steps between its channels, where Lilac80 has 72.
    /// </summary>
    public static readonly Color Lilac82a = Color.FromHex("#CCC6DA");
    public static readonly Color Lilac82b = Color.FromHex("#D2C4E0");
    public static readonly Color Lilac80 = Color.FromHex("#C4A8F0");
    public static readonly Color Lilac77 = Color.FromHex("#AA8CFF");
    public static readonly Color Lilac76a = Color.FromHex("#B084FF");
    public static readonly Color Lilac76b = Color.FromHex("#D696F0");
    public static readonly Color Lilac68 = Color.FromHex("#9670EC");
    public static readonly Color Lilac66 = Color.FromHex("#A49AB6");
    public static readonly Color Lilac65 = Color.FromHex("#B48CBE");
    public static readonly Color Lilac60 = Color.FromHex("#8452E0");
    public static readonly Color Lilac55 = Color.FromHex("#6E50C8");
    public static readonly Color Lilac49 = Color.FromHex("#783EBE");
    public static readonly Color Lilac47 = Color.FromHex("#7042B0");
    public static readonly Color Lilac42 = Color.FromHex("#6030A8");
    public static readonly Color Lilac33 = Color.FromHex("#5A3C6E");
    public static readonly Color Lilac29 = Color.FromHex("#5A286E");
    public static readonly Color Lilac21 = Color.FromHex("#411455");
    /// <summary>
    /// PopupArt lays this over its icons at low alpha as the outline and shade colour, so it has to
    /// stay dark to show on white.
    /// </summary>
    public static readonly Color Lilac22 = Color.FromHex("#46145A");

    // Sky.
    public static readonly Color Sky90 = Color.FromHex("#CDECFF");

    // Mints.
    public static readonly Color Mint67 = Color.FromHex("#6EE6C8");
    /// <summary>
    /// Close to Mint67: green and blue are each four steps lower, which is enough to move the
    /// rounded lightness by one.
    /// </summary>
    public static readonly Color Mint66 = Color.FromHex("#6EE2C4");
    public static readonly Color Mint43 = Color.FromHex("#28B494");
    public static readonly Color Mint32 = Color.FromHex("#188C70");

    // Golds.
    public static readonly Color Gold74 = Color.FromHex("#FFEC78");
    public static readonly Color Gold72a = Color.FromHex("#FFE26E");
    public static readonly Color Gold72b = Color.FromHex("#FFE86E");
    /// <summary>
    /// Shares red and green with Gold68; blue is 60 here and 5A there, giving 68.8 and 67.6
    /// percent, so neither needs a letter.
    /// </summary>
    public static readonly Color Gold69 = Color.FromHex("#FFD660");
    public static readonly Color Gold68 = Color.FromHex("#FFD65A");
    public static readonly Color Gold64 = Color.FromHex("#FFCE46");
    public static readonly Color Gold62 = Color.FromHex("#FFBE3C");
    public static readonly Color Gold58a = Color.FromHex("#FFBA28");
    public static readonly Color Gold58b = Color.FromHex("#FFBE28");
    public static readonly Color Gold46 = Color.FromHex("#D69614");

    // Ambers, peach and the browns of gold shading.
    public static readonly Color Amber88 = Color.FromHex("#FFE2C4");
    public static readonly Color Amber56 = Color.FromHex("#FCB024");
    public static readonly Color Amber55 = Color.FromHex("#FAAC1E");
    public static readonly Color Amber53 = Color.FromHex("#F0A01E");
    public static readonly Color Amber50 = Color.FromHex("#D69628");
    /// <summary>
    /// Lighter in red than Amber50 yet lower in number, because its blue is 14 against 28 and the
    /// lowest channel counts as much as the highest.
    /// </summary>
    public static readonly Color Amber49 = Color.FromHex("#E69614");
    public static readonly Color Amber46 = Color.FromHex("#D68C14");
    public static readonly Color Amber44 = Color.FromHex("#CC8012");
    public static readonly Color Amber33 = Color.FromHex("#965614");

    // Neutrals: near-whites and greys, mostly for art tinted by the image colour.
    public static readonly Color Grey99 = Color.FromHex("#FFFAFC");
    /// <summary>
    /// Equal channels, so a tint multiplied over it is darkened without a shift in hue; 96b and 96c
    /// lean to lilac and would colour the tint.
    /// </summary>
    public static readonly Color Grey96a = Color.FromHex("#F6F6F6");
    public static readonly Color Grey96b = Color.FromHex("#F4F0FA");
    public static readonly Color Grey96c = Color.FromHex("#F6F0FC");
    public static readonly Color Grey93 = Color.FromHex("#ECE6F2");
    public static readonly Color Grey90 = Color.FromHex("#E6E6E6");
    public static readonly Color Grey89 = Color.FromHex("#E2E2E2");
    public static readonly Color Grey87 = Color.FromHex("#DEDEDE");
    public static readonly Color Grey81 = Color.FromHex("#CECECE");
    public static readonly Color Grey78 = Color.FromHex("#C8C8C8");
    public static readonly Color Grey77 = Color.FromHex("#C4C4C4");
    public static readonly Color Grey49 = Color.FromHex("#786E8C");
}
