/*
 * Checks how a LodGroup picks a detail level from the share of the view's height that the object
 * covers. The constructor sets up a camera and a tree with three box renderers, one per level;
 * tests then change distance, scale or projection and read the level back. After a step only the
 * renderer of the chosen level is enabled.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class LodGroupTests : WorldFixture
{
    private readonly Camera _camera;
    private readonly LodGroup _group;
    private readonly MeshRenderer[] _renderers;

    public LodGroupTests()
    {
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        _camera = eye.AddComponent<Camera>();
        _camera.FieldOfView = 90f;
        var tree = new GameObject("Tree");
        _renderers = new MeshRenderer[3];
        for (var i = 0; i < 3; i++)
        {
            var child = new GameObject("Lod" + i);
            child.Transform.SetParent(tree.Transform, false);
            child.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(Vector3.One);
            _renderers[i] = child.AddComponent<MeshRenderer>();
        }
        _group = tree.AddComponent<LodGroup>();
        _group.Size = 2f;
        // A level applies down to and including its height. At distance 2 the height is 0.5, still
        // level 0; at 2.1 it is about 0.476, level 1; at 51 it is about 0.0196, below the last
        // limit, so the level is -1 and no renderer is enabled.
        _group.SetLods([new(0.5f, [_renderers[0]]), new(0.1f, [_renderers[1]]), new(0.02f, [_renderers[2]])]);
    }

    // Field of view 90: the view is 2 × distance high, so a size-2 object covers 1 / distance of it.
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(2f, 0)]
    [InlineData(2.1f, 1)]
    [InlineData(10f, 1)]
    [InlineData(20f, 2)]
    [InlineData(50f, 2)]
    [InlineData(51f, -1)]
    public void TheLevelFollowsTheObjectsHeightOnScreen(float distance, int level)
    {
        _group.Transform.Position = new Vector3(0f, 0f, distance);
        Assert.Equal(1f / distance, _group.ScreenRelativeHeight(_camera), 4);

        Step();

        Assert.Equal(level, _group.CurrentLevel);
        for (var i = 0; i < 3; i++)
            Assert.Equal(i == level, _renderers[i].Enabled);
    }

    [Fact]
    public void ScaleAndAnOrthographicViewCountToo()
    {
        // Stretching one axis is enough: the largest scale counts, not an average.
        _group.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        _camera.Orthographic = true;
        _camera.OrthographicSize = 30f;
        // 2 × 3 = 6 metres in a 60-metre-high view: a tenth.
        Assert.Equal(0.1f, _group.ScreenRelativeHeight(_camera), 4);
        Assert.Equal(1, _group.LevelFor(0.1f));
    }

    [Fact]
    public void TheSizeComesFromTheRenderersAndLevelsMustFall()
    {
        // The first two boxes reach from y = -0.5 to 0.5 and the raised one from 2.5 to 3.5.
        // Together they span 4, with the middle at 1.5.
        _renderers[2].Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        _group.RecalculateBounds();
        Assert.Equal(4f, _group.Size, 4);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), _group.LocalReferencePoint);
        // The second limit, 0.5, is higher than the first, so the list is refused.
        Assert.Throws<ArgumentException>(() => _group.SetLods([new(0.1f, []), new(0.5f, [])]));
    }
}
