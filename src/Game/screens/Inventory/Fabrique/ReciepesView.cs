/*
 * Lists a station's recipes from an index by factory id that Init builds at the first opening.
 * ShowWithFabriques then replaces the old rows with clones of the row template, lets
 * OneReciepeView fill each one, and shows the window last. Close hides the window but leaves its
 * rows for the next opening to replace.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// The list of a station's recipes, a window of its own over the inventory: one row per recipe, the
/// background growing with the first rows and the rest scrolling.
/// </summary>
public sealed class ReciepesView : Behaviour
{
    // The window's parts, wired by its template.
    public Button? _modalBlocker;
    public Button? _closeButton;
    public OneReciepeView? _reciepeView;
    public RectTransform? _backgroundRectTransform;
    public RectTransform? _contentParent;
    public int _expandBackgroundCounter = 4;

    private readonly Dictionary<string, List<FabriqueReciepes>> _reciepesByFabrique = new(StringComparer.Ordinal);
    private Vector2 _startPos;
    private Vector2 _startSize;
    private bool _inited;

    public IReadOnlyList<OneReciepeView> Rows => _contentParent?.GetComponentsInChildren<OneReciepeView>() ?? [];

    /// <summary>Lists the recipes of the station whose furniture id is given and opens the window.</summary>
    /// <exception cref="KeyNotFoundException">No recipe is made at that station.</exception>
    public void ShowWithFabriques(string fabriqueId)
    {
        Init();
        if (_contentParent is null || _reciepeView is null || _backgroundRectTransform is null)
        {
            return;
        }

        // Counting down keeps the lower indices valid even if a destroyed child leaves the list at
        // once.
        for (var i = _contentParent.ChildCount - 1; i >= 0; i--)
        {
            Destroy(_contentParent.GetChild(i).GameObject);
        }

        var list = _reciepesByFabrique[fabriqueId];
        var grid = _contentParent.GetComponent<GridLayoutGroup>();
        var scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        // Cell height brought from world scale to canvas units: 100 at a world scale of 2 under a
        // canvas factor of 2 gives 100. A factor of zero or less counts as 1; without a grid h is
        // 0 and the background does not grow.
        var h = (grid?.CellSize.Y ?? 0f) * _contentParent.LossyScale.Y / (scale <= 0f ? 1f : scale);
        // The loop adds to these values, so without the reset each opening would enlarge the
        // background further.
        _backgroundRectTransform.SizeDelta = _startSize;
        _backgroundRectTransform.AnchoredPosition = _startPos;
        for (var i = 0; i < list.Count; i++)
        {
            var row = Instantiate(_reciepeView.GameObject, _contentParent);
            row.SetActive(true);
            // With h = 100, six recipes and the default limit of 4, the size grows by 400 and the
            // position moves by -100.
            if (i < _expandBackgroundCounter)
            {
                _backgroundRectTransform.SizeDelta += new Vector2(0f, h);
                _backgroundRectTransform.AnchoredPosition += new Vector2(0f, -0.25f * h);
            }

            row.GetComponent<OneReciepeView>()!.Setup(list[i]);
        }

        SimpleUI.Instance!.Show<ReciepesView>();
    }

    public void Close()
    {
        GameObject.SetActive(false);
        InterfaceSound.Play();
    }

    private void Init()
    {
        if (_inited)
        {
            return;
        }

        // A second pass would add Close to the buttons again, list the recipes twice and take a
        // grown background for the starting one.
        _inited = true;
        _modalBlocker?.OnClick.AddListener(Close);
        _closeButton?.OnClick.AddListener(Close);
        foreach (var recipe in Definitions.GetAll<FabriqueReciepes>())
        {
            if (!_reciepesByFabrique.TryGetValue(recipe.FactoryID, out var list))
            {
                list = [];
                _reciepesByFabrique.Add(recipe.FactoryID, list);
            }

            list.Add(recipe);
        }

        if (_backgroundRectTransform is not null)
        {
            _startSize = _backgroundRectTransform.SizeDelta;
            _startPos = _backgroundRectTransform.AnchoredPosition;
        }
    }
}
