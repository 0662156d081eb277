/*
 * Tests PropertyContainer, a bag of values under string keys that are converted to the requested
 * type when read. The generic GetProperty covers simple values, and the calls with an out argument
 * build lists and sets from text or look up sprites and sounds. The picture and sound tests first
 * register their assets in the static SpriteAtlas and AudioClips registries, because the bag
 * stores only a name or path.
 */
using System.Globalization;
using Brightfen;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Tests.Shell.Brightfen;

public sealed class PropertyContainerTests
{
    /// <summary>
    /// Floating values are rounded to int, not cut off: 3.7 gives 4. A half goes to the even
    /// neighbour, so 2.5 gives 2.
    /// </summary>
    public static TheoryData<object?, Type, object?> Conversions => new()
    {
        { 3, typeof(float), 3f },
        { 3.7f, typeof(int), 4 },
        { 2.5d, typeof(int), 2 },
        { "1.5", typeof(float), 1.5f },
        { "1.5", typeof(double), 1.5d },
        { "42", typeof(long), 42L },
        { 7L, typeof(string), "7" },
        { 0.25f, typeof(string), "0.25" },
        { 1, typeof(bool), true },
        { "text", typeof(string), "text" },
        { 5, typeof(int?), 5 },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void ValuesConvertToTheTypeAskedFor(object? stored, Type type, object? expected)
    {
        var bag = new PropertyContainer();
        bag.SetProperty("key", stored);
        // The type is known only at run time, so the generic method is closed by reflection. The
        // lookup is by name alone and would become ambiguous if the class itself gained another
        // public method of that name.
        var read = typeof(PropertyContainer).GetMethod(nameof(PropertyContainer.GetProperty))!.MakeGenericMethod(type);
        Assert.Equal(expected, read.Invoke(bag, ["key"]));
    }

    [Fact]
    public void TextParsesTheSameUnderAnyCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // A culture writing decimal commas, as many players' machines do.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // If the current culture were used, the point in "2.5" would be read as a group
            // separator, giving 25, and 1.25 would be written as "1,25".
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = comma;
            var bag = new PropertyContainer(new Dictionary<string, object?> { ["speed"] = "2.5", ["n"] = 1.25f });
            Assert.Equal(2.5f, bag.GetProperty<float>("speed"));
            Assert.Equal("1.25", bag.GetProperty<string>("n"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void MissingKeysGiveTheDefaultAndBadValuesFail()
    {
        var bag = new PropertyContainer();
        Assert.Equal(0f, bag.GetProperty<float>("none"));
        Assert.Null(bag.GetProperty<string>("none"));
        bag.SetProperty("word", "abc");
        Assert.Throws<FormatException>(() => bag.GetProperty<int>("word"));
        bag.SetProperty("list", new List<int>());
        Assert.Throws<InvalidCastException>(() => bag.GetProperty<int>("list"));
        // A stored null is not the same as a missing key: a missing key gives the default, while a
        // stored null fails for int and is returned only where the type can hold it.
        bag.SetProperty("nothing", null);
        Assert.Throws<InvalidCastException>(() => bag.GetProperty<int>("nothing"));
        Assert.Null(bag.GetProperty<int?>("nothing"));
    }

    [Fact]
    public void KeysAreSetReplacedAndRemoved()
    {
        var source = new Dictionary<string, object?> { ["a"] = 1 };
        var bag = new PropertyContainer(source);
        // The bag copies the dictionary it is given, so a key added to the source later doesn't
        // show up in it.
        source["b"] = 2;
        Assert.False(bag.ContainsProperty("b"));
        bag.SetProperty("a", 5);
        Assert.Equal(5, bag.GetProperty<int>("a"));
        bag.RemoveProperty("a");
        // Removing a key that is already gone is not an error.
        bag.RemoveProperty("a");
        Assert.Empty(bag.Properties);
    }

    /// <summary>
    /// Spaces around the numbers are accepted, and empty text gives an empty list instead of a
    /// parse error.
    /// </summary>
    [Theory]
    [InlineData("", new int[0])]
    [InlineData("7", new[] { 7 })]
    [InlineData("1, 2,3", new[] { 1, 2, 3 })]
    public void ListsComeFromCommaSeparatedText(string text, int[] expected)
    {
        var bag = new PropertyContainer();
        bag.SetProperty("ids", text);
        bag.GetProperty("ids", out List<int> list);
        Assert.Equal(expected, list);
        bag.GetProperty<HashSet<int>, int>("ids", out var set);
        Assert.Equal(expected.Length, set.Count);
    }

    /// <summary>
    /// The bare name is the sprite's name without its bracketed number, so "WOOD" finds "Wood (1)",
    /// while the full name "Wood (1)" finds nothing.
    /// </summary>
    [Fact]
    public void PicturesAreFoundByTheirBareNameInAnyCase()
    {
        using var world = new World();
        var texture = new Texture2D(4, 4, "atlas");
        SpriteAtlas.Register(new SpriteAtlas(PropertyExtensions.GameItemsAtlas, texture, [new Sprite(texture, name: "Wood (1)"), new Sprite(texture, name: "Bark")]));
        SpriteAtlas.Register(new SpriteAtlas(PropertyExtensions.SecondAtlas, texture, [new Sprite(texture, name: "Stone")]));
        var bag = new PropertyContainer();
        bag.SetProperty("icon", "WOOD");
        bag.GetProperty("icon", out Sprite? wood);
        Assert.Equal("Wood (1)", wood!.Name);
        // Only the second atlas holds this sprite, so the search must go on past the first.
        bag.SetProperty("icon", "stone");
        bag.GetProperty("icon", out Sprite? stone);
        Assert.NotNull(stone);
        bag.SetProperty("icon", "Wood (1)");
        bag.GetProperty("icon", out Sprite? bracketed);
        Assert.Null(bracketed);
        bag.SetProperty("icon", "Leaf");
        bag.GetProperty("icon", out Sprite? missing);
        Assert.Null(missing);
    }

    [Fact]
    public void SoundsAreFoundByTheirPathOrWarned()
    {
        AudioClips.Register(new AudioClip("Sounds/chop", new float[10]));
        var bag = new PropertyContainer();
        bag.SetProperty("hit", "Sounds/chop");
        bag.SetProperty("miss", "Sounds/none");
        bag.GetProperty("hit", out AudioClip? clip);
        Assert.Equal("Sounds/chop", clip!.Name);
        // The capture starts after the successful lookup, so it covers only the miss. The warning
        // names the property key, "miss", and not the path stored under it.
        using var warnings = new LogCapture(LogKind.Warning);
        bag.GetProperty("miss", out AudioClip? missing);
        Assert.Null(missing);
        Assert.Equal(["Unable to load sound clip from id:miss"], warnings.Messages);
    }
}
