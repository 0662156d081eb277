/*
 * Asserts that two object trees match, walking both from the root down. AssertSame compares an
 * object's own state, then its components with their tuning fields, then its children by position,
 * and calls itself for each child. AssertSameValue picks the comparison that fits a field's value.
 * The first difference ends the walk, and component failures carry the path that Path builds from
 * the root.
 */
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Tests.Content;

/// <summary>Compares two built object trees: names, tags, layers, poses, components and their tuning values.</summary>
internal static class TemplateTrees
{
    public static void AssertSame(GameObject expected, GameObject actual)
    {
        var where = Path(actual);
        Assert.Equal((expected.Name, expected.Tag, expected.Layer, expected.ActiveSelf), (actual.Name, actual.Tag, actual.Layer, actual.ActiveSelf));
        Assert.Equal(expected.Transform.LocalPosition, actual.Transform.LocalPosition);
        Assert.Equal(expected.Transform.LocalRotation, actual.Transform.LocalRotation);
        Assert.Equal(expected.Transform.LocalScale, actual.Transform.LocalScale);
        var want = expected.Components.Where(c => c is not Transform).ToArray();
        var got = actual.Components.Where(c => c is not Transform).ToArray();
        // Types must agree in number and order before the loop runs, since it reads got[i] with
        // the fields of want[i]'s type. Transform is left out of both lists because the pose was
        // compared above.
        Assert.True(want.Select(c => c.GetType()).SequenceEqual(got.Select(c => c.GetType())), where + ": components differ");
        for (var i = 0; i < want.Length; i++)
        {
            foreach (var field in TuningFields.Of(want[i].GetType()))
                AssertSameValue(field.GetValue(want[i]), field.GetValue(got[i]), where + "." + want[i].GetType().Name + "." + field.Name);
        }
        Assert.Equal(expected.Transform.ChildCount, actual.Transform.ChildCount);
        for (var i = 0; i < expected.Transform.ChildCount; i++)
            AssertSame(expected.Transform.GetChild(i).GameObject, actual.Transform.GetChild(i).GameObject);
    }

    private static void AssertSameValue(object? expected, object? actual, string where)
    {
        switch (expected)
        {
            case Mesh mesh:
                var other = Assert.IsType<Mesh>(actual);
                // Separately built trees can hold different mesh instances with the same shape, so
                // the contents are compared rather than the references.
                Assert.True(mesh.Vertices.SequenceEqual(other.Vertices) && mesh.Triangles.SequenceEqual(other.Triangles) && mesh.Normals.SequenceEqual(other.Normals), where);
                break;
            case Material material:
                var same = Assert.IsType<Material>(actual);
                Assert.True((material.Shader, material.Name, material.Color, material.MainTexture) == (same.Shader, same.Name, same.Color, same.MainTexture), where);
                break;
            case EngineObject:
                // References are compared by the trees they sit in.
                break;
            default:
                // A null expected value also ends up here, since type patterns do not match null,
                // and Equals then demands that the actual value is null as well.
                Assert.True(Equals(expected, actual), where + ": " + expected + " vs " + actual);
                break;
        }
    }

    private static string Path(GameObject go) => go.Transform.Parent is { } parent ? Path(parent.GameObject) + "/" + go.Name : go.Name;
}
