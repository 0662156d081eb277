/*
 * Writes template files into a temporary folder, registers them with the engine's resources and
 * instantiates them by path. The fixture also supplies a picture and a template made in code, so
 * files can refer to things that are not files. A test calls Write for each file, then
 * RegisterFiles, then Instantiate, because a path is known to the resources only after
 * registration. Faults inside a file are expected in the log while the rest is still built, but a
 * path that clashes with a code template throws at registration.
 */
using System.Numerics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;
using Driftmark.Engine.Tests.Platform;

namespace Driftmark.Engine.Tests.Scenes;

public sealed class TemplateFilesTests : WorldFixture, IDisposable
{
    private readonly SceneTypeRegistry _types = SceneTypeRegistry.WithEngineComponents();
    /// <summary>
    /// Each test instance has its own folder, so paths such as Props/Lamp can be reused between
    /// tests with different content.
    /// </summary>
    private readonly TempDataFolder _folder = new();
    private readonly Texture2D _checker = new(2, 2, "checker");

    public TemplateFilesTests()
    {
        _types.RegisterComponent<Beacon>();
        Pictures.Register("Test/checker", _checker);
        // Registered before any file, which lets one test nest it inside a file template and
        // another provoke a clash on the same path.
        Engine.Resources.Register("Code/Keeper", () =>
        {
            var keeper = new GameObject("Keeper");
            keeper.AddComponent<Beacon>().Label = "from code";
            return keeper;
        });
    }

    /// <summary>
    /// The path is the template's own, without extension. Its slashes become folders, which must
    /// exist before the file can be written: "Props/Lamp" needs a Props folder.
    /// </summary>
    private void Write(string path, string json)
    {
        var file = _folder.PathOf(path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    private IReadOnlyList<string> RegisterFiles() => TemplateFiles.Register(_types, _folder.Root);

    [Fact]
    public void A_template_file_builds_its_tree_with_other_templates_meshes_materials_pictures_and_references()
    {
        Write("Props/Lamp", """
            { "components": [
                { "type": "MeshFilter", "values": { "SharedMesh": { "mesh": "Cylinder", "radius": 0.1, "height": 2, "segments": 6, "flat": true } } },
                { "type": "MeshRenderer", "values": { "SharedMaterial": "#FFCC00" } } ],
              "children": [ { "name": "Bulb", "position": [0, 2, 0] } ] }
            """);
        Write("Props/Post", """
            { "tag": "Interactable", "layer": 12,
              "components": [ { "type": "Beacon", "values": {
                "Partner": "Lamp", "Anchor": "Lamp/Bulb", "Next": "Sign", "View": "Sign/Eye", "Label": "post",
                "Picture": "Test/checker", "Icon": "Test/checker",
                "Look": { "name": "Glass", "color": "#FFFFFF80", "texture": "Test/checker", "floats": { "_fade": 0.5 }, "colors": { "_outlineColor": "#FF0000" } } } } ],
              "children": [
                { "template": "Props/Lamp", "position": [0, 0, 1],
                  "components": [ { "type": "MeshRenderer", "values": { "SharedMaterial": "#00FF00" } } ] },
                { "template": "Props/Lamp", "name": "Spare", "active": false },
                { "template": "Code/Keeper", "rotation": [0, 90, 0] },
                { "name": "Sign", "components": [ { "type": "Beacon", "values": { "Range": 4 } } ],
                  "children": [ { "name": "Eye", "components": [ { "type": "Camera", "values": { "FieldOfView": 30 } } ] } ] } ] }
            """);
        // The returned paths are relative to the folder, use forward slashes and drop the
        // extension, the same form that Instantiate and "template" entries take.
        Assert.Equal(["Props/Lamp", "Props/Post"], RegisterFiles());
        using var log = new LogCapture();

        var post = Engine.Resources.Instantiate("Props/Post")!;

        // References such as "Sign" point at children listed further down in the same file. A
        // quiet log shows that they were resolved once the whole tree stood.
        Assert.DoesNotContain(log.Messages, m => m.Kind is LogKind.Error or LogKind.Warning);
        Assert.Equal(("Post(Clone)", "Interactable", 12), (post.Name, post.Tag, post.Layer));
        // A nested template keeps its own name unless the entry gives one, so the first copy is
        // Lamp and the second Spare. That also makes the reference "Lamp" unambiguous.
        Assert.Equal(["Lamp", "Spare", "Keeper", "Sign"], Enumerable.Range(0, post.Transform.ChildCount).Select(i => post.Transform.GetChild(i).Name));
        var lamp = post.Transform.Find("Lamp")!;
        var spare = post.Transform.Find("Spare")!;
        Assert.Equal(new Vector3(0, 0, 1), lamp.LocalPosition);
        Assert.False(spare.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0, 2, 0), lamp.Find("Bulb")!.LocalPosition);
        Assert.Equal("from code", post.Transform.Find("Keeper")!.GetComponent<Beacon>()!.Label);

        var mesh = lamp.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(MeshFactory.Cylinder(0.1f, 2f, 6).FlatShaded().Vertices, mesh.Vertices);
        // The cylinder is described once in Props/Lamp, and both copies must hold the same mesh
        // object instead of generating it twice.
        Assert.Same(mesh, spare.GetComponent<MeshFilter>()!.SharedMesh);
        // The override in the first child entry changes that copy's material only; the spare keeps
        // the yellow from the lamp file.
        Assert.Equal(new Color(0, 1, 0), lamp.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Equal(Color.ParseHex("#FFCC00"), spare.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);

        var beacon = post.GetComponent<Beacon>()!;
        // One path syntax serves several property types: "Lamp" gives the object itself,
        // "Lamp/Bulb" its transform, and "Sign" or "Sign/Eye" the component of the property's type
        // found there.
        Assert.Same(lamp.GameObject, beacon.Partner);
        Assert.Same(lamp.Find("Bulb"), beacon.Anchor);
        Assert.Same(post.Transform.Find("Sign")!.GetComponent<Beacon>(), beacon.Next);
        Assert.Same(post.Transform.Find("Sign/Eye")!.GetComponent<Camera>(), beacon.View);
        Assert.Equal(30f, beacon.View!.FieldOfView);
        Assert.Same(_checker, beacon.Picture);
        // Picture and Icon name the same picture, but Icon is a wrapper whose Texture must be the
        // registered instance.
        Assert.Same(_checker, beacon.Icon!.Texture);
        var look = beacon.Look!;
        Assert.Equal(("Glass", new Color(1, 1, 1, 128 / 255f), 0.5f, new Color(1, 0, 0)),
            (look.Name, look.Color, look.GetFloat("_fade"), look.GetColor("_outlineColor")));
        Assert.Same(_checker, look.MainTexture);

        // A second build is fresh objects on the same shared mesh and materials.
        var again = Engine.Resources.Instantiate("Props/Post")!;
        // Components must differ between builds, or changing one copy would change the other.
        // Materials are shared, so a change to Look through one copy shows in both.
        Assert.NotSame(post.GetComponent<Beacon>(), again.GetComponent<Beacon>());
        Assert.Same(look, again.GetComponent<Beacon>()!.Look);
    }

    [Theory]
    [InlineData("""{ "children": [ { "template": "Loop/B" } ] }""", "template cycle: Loop/A > Loop/B > Loop/A")]
    [InlineData("""{ "components": [ { "type": "MeshFilter", "values": { "SharedMesh": { "mesh": "Teapot" } } } ] }""", "MeshFilter.SharedMesh: no procedural mesh named Teapot")]
    [InlineData("""{ "components": [ { "type": "MeshFilter", "values": { "SharedMesh": { "mesh": "Box", "size": 2 } } } ] }""", "expected an array of numbers")]
    [InlineData("""{ "components": [ { "type": "MeshRenderer", "values": { "SharedMaterial": { "gloss": 1 } } } ] }""", "a material has no gloss")]
    [InlineData("""{ "components": [ { "type": "MeshRenderer", "values": { "SharedMaterial": { "shader": "Nope" } } } ] }""", "no shader Nope")]
    [InlineData("""{ "components": [ { "type": "Beacon", "values": { "Picture": "Test/none" } } ] }""", "Beacon.Picture: no picture Test/none")]
    [InlineData("""{ "components": [ { "type": "Beacon", "values": { "Partner": "Nobody" } } ] }""", "Beacon.Partner: no placed object \"Nobody\"")]
    [InlineData("""{ "components": [ { "type": "Beacon", "values": { "Partner": { "template": "Nope" } } } ] }""", "Beacon.Partner: no template Nope")]
    [InlineData("""{ "components": [ { "type": "Beacon", "values": { "Partner": { "template": "Loop/A" } } } ] }""", "Beacon.Partner: template cycle: Loop/A > Loop/A")]
    [InlineData("""{ "children": [ { "name": "Kid", "parent": "Loop/B" } ] }""", "object Kid: a child entry takes its parent from where it stands")]
    [InlineData("""{ "children": {} }""", "children must be an array")]
    public void A_fault_in_a_template_file_is_logged_with_where_it_is_and_the_rest_is_built(string json, string expected)
    {
        Write("Loop/A", json);
        // B refers back to A in each case, but it only matters when A's own content leads to B.
        // Then building goes A, B, A, and the second A must be refused or it would never end.
        Write("Loop/B", """{ "children": [ { "template": "Loop/A" } ] }""");
        RegisterFiles();
        using var log = new LogCapture();

        var built = Engine.Resources.Instantiate("Loop/A");

        // A fault costs only the part that has it: the root object is still returned, even for a
        // cycle.
        Assert.NotNull(built);
        // The prefix stops at the folder because the fault may be reported against either file of
        // the loop.
        Assert.True(log.Has(LogKind.Error, "template Loop/"), string.Join("\n", log.Messages.Select(m => m.Message)));
        Assert.True(log.Has(LogKind.Error, expected), string.Join("\n", log.Messages.Select(m => m.Message)));
    }

    [Fact]
    public void A_value_may_name_a_template_to_copy_and_gets_the_one_inert_template_of_that_path()
    {
        Write("Props/Lamp", "{}");
        Write("Props/Shelf", """{ "components": [ { "type": "Beacon", "values": { "Partner": { "template": "Props/Lamp" }, "Next": { "template": "Code/Keeper" } } } ] }""");
        RegisterFiles();

        var shelf = Engine.Resources.Instantiate("Props/Shelf")!.GetComponent<Beacon>()!;

        // An object with a "template" key refers to the template itself, not to a new child. The
        // value is the same instance that Load returns, and a component-typed property gets the
        // component on it.
        Assert.Same(Engine.Resources.Load("Props/Lamp"), shelf.Partner);
        Assert.Same(Engine.Resources.Load("Code/Keeper")!.GetComponent<Beacon>(), shelf.Next);
        // A second shelf must point at the same lamp template, so building more shelves does not
        // add more templates.
        Assert.Same(shelf.Partner, Engine.Resources.Instantiate("Props/Shelf")!.GetComponent<Beacon>()!.Partner);
    }

    [Fact]
    public void A_path_made_in_code_cannot_also_be_a_file()
    {
        Write("Code/Keeper", "{}");
        // The constructor has already taken this path. Throwing keeps a file from silently
        // replacing the code template, or the other way round.
        Assert.Throws<ArgumentException>(RegisterFiles);
    }

    /// <summary>
    /// Listing IDisposable on this class again sends interface calls here instead of to the base.
    /// The plain Dispose() at the end binds to the inherited method, since an explicit
    /// implementation cannot be called by its simple name, so this does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        _folder.Dispose();
        // Pictures is static, so the checker registered in the constructor is not tied to this
        // instance and has to be dropped by hand.
        Pictures.Forget();
        Dispose();
    }
}
