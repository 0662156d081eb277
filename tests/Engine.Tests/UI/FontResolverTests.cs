/*
 * Tests how a font is picked from a list of candidate files, which characters the lookup asks for,
 * and how Fontconfig's answer is parsed. Fakes replace the file system and font loader: a locator
 * returns a fixed list, and faces are plain strings whose coverage comes from a table.
 */
using Driftmark.Engine.Platform;
using Driftmark.Engine.Text;

namespace Driftmark.Engine.Tests.UI;

public sealed class FontResolverTests
{
    // Faces by what they cover; "broken" does not load.
    private static readonly Dictionary<string, Func<int, bool>?> Coverage = new()
    {
        ["latin"] = c => c < 0x400,
        ["no-numero"] = c => c != 0x2116,
        ["full"] = _ => true,
        ["broken"] = null,
    };

    /// <summary>
    /// When no face is complete, the one lacking fewer characters wins wherever it stands:
    /// no-numero misses one and latin several ranges, so both orders choose no-numero. Loaded faces
    /// that lose are released.
    /// </summary>
    [Theory]
    [InlineData("latin,full", "full", "latin", null)]
    [InlineData("full,latin", "full", "", null)]
    [InlineData("latin,no-numero", "no-numero", "latin", "U+2116")]
    [InlineData("no-numero,latin", "no-numero", "latin", "U+2116")]
    [InlineData("latin", "latin", "", "U+0400-U+045F, U+2010-U+2026")]
    [InlineData("broken,latin", "latin", "", "U+0400-U+045F")]
    [InlineData("broken", "fallback", "", "broken could not be loaded")]
    [InlineData("", "fallback", "", "no system font")]
    public void The_lookup_goes_down_the_list_until_a_face_has_every_character_and_warns_once_about_what_is_missing(
        string listed, string chosen, string released, string? warning)
    {
        var faces = new FakeFaces();
        var resolver = new FontResolver<string>(new FixedLocator(listed.Split(',', StringSplitOptions.RemoveEmptyEntries)), faces);
        var seen = new List<string>();
        Log.Listener listener = (m, _, k) => { if (k == LogKind.Warning) seen.Add(m); };
        // The log event is static, so the listener is removed in the finally block, or it would go
        // on collecting from later tests.
        Log.MessageLogged += listener;
        try
        {
            // Repeated calls must return the same face; the single message checked below shows
            // that they do not repeat the warning.
            for (var i = 0; i < 3; i++)
                Assert.Equal(chosen, resolver.Resolve());
        }
        finally
        {
            Log.MessageLogged -= listener;
        }
        Assert.Equal(released, string.Join(",", faces.Released));
        Assert.Equal(chosen == "fallback", resolver.UsingFallback);
        if (warning is null)
        {
            Assert.Empty(seen);
            return;
        }
        var message = Assert.Single(seen);
        Assert.Contains(warning, message);
        if (chosen != "fallback")
            Assert.Contains(chosen, message);
    }

    [Fact]
    public void The_code_points_cover_the_game_texts()
    {
        var all = FontCodepoints.All.ToHashSet();
        // Each of these characters fits in one UTF-16 unit, so casting a char gives its whole code
        // point.
        foreach (var c in "Aé ŁŽ Привет, Ёж — ok… №")
            Assert.Contains((int)c, all);
    }

    [Fact]
    public void Fontconfigs_answer_is_read_as_distinct_existing_files_in_its_order_up_to_the_limit()
    {
        var folder = Directory.CreateTempSubdirectory("driftmark-fonts-").FullName;
        try
        {
            var files = Enumerable.Range(0, FontConfigLocator.MaxFaces + 2).Select(i => Path.Combine(folder, i + ".ttf")).ToArray();
            foreach (var file in files)
                File.WriteAllBytes(file, []);
            // The answer holds a repeat, a path with no file, and two files out of numeric order,
            // so sorting would show up.
            var answer = string.Join("\n", [files[1], files[1], Path.Combine(folder, "gone.ttf"), files[0], .. files[2..]]) + "\n";
            // Two files plus those from index 2 up to MaxFaces make exactly MaxFaces, so the last
            // two are cut.
            Assert.Equal([files[1], files[0], .. files[2..FontConfigLocator.MaxFaces]], FontConfigLocator.Files(answer));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class FakeFaces : IFontFaces<string>
    {
        public List<string> Released { get; } = new();

        /// <summary>
        /// A null coverage entry stands for a file that fails to load. HasGlyph depends on this, as
        /// it calls the entry without checking it.
        /// </summary>
        public string? Load(string path) => Coverage[path] is null ? null : path;

        public bool HasGlyph(string font, int codepoint) => Coverage[font]!(codepoint);

        public void Release(string font) => Released.Add(font);

        public string Fallback() => "fallback";
    }

    private sealed class FixedLocator(string[] paths) : IFontLocator
    {
        public IReadOnlyList<string> Locate() => paths;
    }
}
