#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Isometric.Building;

namespace Isometric.NewBuilding;

/// <summary>
/// A screen element that follows a piece and lists a cost of it. The lines are made again only when the
/// followed piece changes; with no piece the badge waits far below the screen.
/// </summary>
public abstract class CostBadge : Behaviour
{
    /// <summary>Where a badge with nothing to follow waits.</summary>
    public static readonly Vector3 Away = -Vector3.UnitY * 1000f;

    [Tunable]
    private Vector3 _offset;

    [Tunable]
    private GameObject? _defRes;

    private Transform? _rectTrans;
    private BuildUnit? _oldPreBuild;
    private List<GameObject> _resesList = [];

    /// <summary>The cost lines made for the piece followed last.</summary>
    public IReadOnlyList<GameObject> Lines => _resesList;

    /// <summary>The badge's parts, as its template lays them out.</summary>
    public void Wire(Vector3 offset, GameObject? lineTemplate)
    {
        _offset = offset;
        _defRes = lineTemplate;
    }

    /// <summary>The piece the badge follows now, or none.</summary>
    protected abstract BuildUnit? Followed { get; }

    /// <summary>The cost the badge lists for <paramref name="piece"/>, a structural piece.</summary>
    protected abstract IReadOnlyDictionary<string, int> CostOf(BuildUnit piece);

    protected override void Start() => _rectTrans = Transform;

    protected override void LateUpdate()
    {
        var rect = _rectTrans ?? Transform;
        var piece = Followed;
        if (piece is not null && !ReferenceEquals(piece, _oldPreBuild))
        {
            _oldPreBuild = piece;
            foreach (var line in _resesList)
            {
                Destroy(line);
            }

            _resesList = _defRes is not null && !piece.GetIsFurn() ? CostLines.Make(_defRes, CostOf(piece)) : [];
        }

        if (piece is not null && GridCells.FirstEnabledCamera() is { } camera)
        {
            var screen = camera.WorldToScreenPoint(piece.Transform.Position + _offset);
            rect.Position = new Vector3(screen.X, screen.Y, rect.Position.Z);
            return;
        }

        rect.Position = Away;
    }
}
