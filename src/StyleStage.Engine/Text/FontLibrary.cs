using System.Collections.Concurrent;
using SkiaSharp;

namespace StyleStage.Engine.Text;

/// <summary>
/// The game's faces (Regular, Medium, Bold, read from a fonts folder by their weight), faces of the
/// machine found for characters the game's faces lack, and the glyph atlases of every face and
/// pixel size. One library per folder is shared by the whole process (<see cref="Shared"/>), so
/// each new world costs no font loading; every member is thread-safe.
/// </summary>
internal sealed class FontLibrary
{
    /// <summary>The game's own faces, one per <see cref="FontWeight"/>, at the start of the face list.</summary>
    private const int OwnFaces = 3;

    private static readonly ConcurrentDictionary<string, Lazy<FontLibrary>> SharedLibraries = new(StringComparer.Ordinal);

    private readonly Lock gate = new();
    private readonly Dictionary<(int Face, int PixelSize), GlyphAtlas> atlases = new();
    private readonly ConcurrentDictionary<(int Face, int CodePoint), int> fallbackFaces = new();
    private readonly Dictionary<string, int> fallbackByName = new(StringComparer.Ordinal);
    private FontFace[] faces;

    public FontLibrary(string folder)
    {
        Folder = Path.GetFullPath(folder);
        var byWeight = new FontFace?[3];
        if (Directory.Exists(Folder))
        {
            string[] files = Directory.GetFiles(Folder);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (string file in files)
            {
                string ext = Path.GetExtension(file).ToLowerInvariant();
                if (ext != ".ttf" && ext != ".otf")
                {
                    continue;
                }

                SKTypeface? typeface = SKTypeface.FromFile(file);
                if (typeface is null)
                {
                    continue;
                }

                int slot = typeface.FontWeight switch
                {
                    < 450 => (int)FontWeight.Regular,
                    < 600 => (int)FontWeight.Medium,
                    _ => (int)FontWeight.Bold,
                };
                byWeight[slot] ??= new FontFace(Path.GetFileNameWithoutExtension(file), typeface);
            }
        }

        // A missing weight borrows the nearest one loaded.
        FontFace any = byWeight[0] ?? byWeight[1] ?? byWeight[2]
            ?? throw new FileNotFoundException("No font files (.ttf, .otf) in " + Folder + ".");
        byWeight[0] ??= byWeight[1] ?? any;
        byWeight[1] ??= byWeight[0];
        byWeight[2] ??= byWeight[1];
        faces = [byWeight[0]!, byWeight[1]!, byWeight[2]!];
    }

    public string Folder { get; }

    /// <summary>The game's own faces come first, one per <see cref="FontWeight"/>; fallback faces follow.</summary>
    public int FaceCount => Volatile.Read(ref faces).Length;

    /// <summary>The library of a folder, loaded once per process.</summary>
    public static FontLibrary Shared(string folder)
    {
        string key = Path.GetFullPath(folder);
        return SharedLibraries.GetOrAdd(key, static k => new Lazy<FontLibrary>(() => new FontLibrary(k))).Value;
    }

    public FontFace Face(int index) => Volatile.Read(ref faces)[index];

    /// <summary>Whether one of the game's own faces (never a machine's) has a glyph for the code point.</summary>
    public bool OwnFacesHave(int codePoint)
    {
        FontFace[] current = Volatile.Read(ref faces);
        for (int i = 0; i < OwnFaces; i++)
        {
            if (current[i].GlyphFor(codePoint) != 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The face and glyph for a code point, starting from a face of the game: that face, then the
    /// game's other faces, then a face of the machine that has it. False when nothing has it.
    /// </summary>
    public bool Resolve(int faceIndex, int codePoint, out int face, out ushort glyph)
    {
        FontFace[] current = Volatile.Read(ref faces);
        glyph = current[faceIndex].GlyphFor(codePoint);
        if (glyph != 0)
        {
            face = faceIndex;
            return true;
        }

        if (!fallbackFaces.TryGetValue((faceIndex, codePoint), out face))
        {
            face = FindFallback(faceIndex, codePoint);
            fallbackFaces.TryAdd((faceIndex, codePoint), face);
        }

        if (face < 0)
        {
            glyph = 0;
            return false;
        }

        glyph = Face(face).GlyphFor(codePoint);
        return glyph != 0;
    }

    /// <summary>The atlas of a face at a pixel size, made on first use.</summary>
    public GlyphAtlas Atlas(int face, int pixelSize)
    {
        lock (gate)
        {
            if (!atlases.TryGetValue((face, pixelSize), out GlyphAtlas? atlas))
            {
                atlas = new GlyphAtlas(Face(face), pixelSize);
                atlases.Add((face, pixelSize), atlas);
            }

            return atlas;
        }
    }

    public GlyphAtlas? FindAtlas(int face, int pixelSize)
    {
        lock (gate)
        {
            return atlases.GetValueOrDefault((face, pixelSize));
        }
    }

    private int FindFallback(int faceIndex, int codePoint)
    {
        FontFace[] current = Volatile.Read(ref faces);
        for (int i = 0; i < current.Length; i++)
        {
            if (i != faceIndex && current[i].GlyphFor(codePoint) != 0)
            {
                return i;
            }
        }

        // Lone surrogates and non-characters are never looked for on the machine.
        if (codePoint is < 0 or > 0x10FFFF or (>= 0xD800 and <= 0xDFFF))
        {
            return -1;
        }

        SKFontStyleWeight weight = faceIndex == (int)FontWeight.Bold ? SKFontStyleWeight.Bold
            : faceIndex == (int)FontWeight.Medium ? SKFontStyleWeight.Medium : SKFontStyleWeight.Normal;
        SKTypeface? found = MachineFaces.Find(codePoint, weight);
        if (found is null)
        {
            return -1;
        }

        string name = found.FamilyName + " " + found.FontWeight + " " + found.FontSlant;
        lock (gate)
        {
            if (fallbackByName.TryGetValue(name, out int known))
            {
                return known;
            }

            FontFace[] grown = new FontFace[faces.Length + 1];
            faces.CopyTo(grown, 0);
            grown[^1] = new FontFace(found.FamilyName, found);
            Volatile.Write(ref faces, grown);
            fallbackByName.Add(name, grown.Length - 1);
            return grown.Length - 1;
        }
    }
}
