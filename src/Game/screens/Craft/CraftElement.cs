/*
 * Draws one cell of the craft grid from the model CraftView hands it and reports the player's
 * choice back. SetModel stores the model and runs Draw, which sets pictures, toggle group and
 * background, then ends in SetupState for what follows from the state. In the other direction, the
 * toggle calls OnToggleValueChange, which passes the product id to the model's RootView.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Craft;

/// <summary>One toggle cell of the craft grid: the product's picture, the study mark or the lock, by state.</summary>
public sealed class CraftElement : Behaviour
{
    public const float DimmedAlpha = 0.5f;

    public Image? _background;
    public Image? _itemImage;
    public Image? _rarityFrame;
    public Toggle? _toggle;
    public GameObject? _infoMark;
    public GameObject? _lockMark;

    private CraftElementModel? _model;
    /// <summary>
    /// The item whose pictures are in place. CraftView makes a new model on each refresh, so the
    /// item is compared, not the model.
    /// </summary>
    private GameItem? _drawnItem;

    public CraftElementModel? Model => _model;

    public void SetModel(CraftElementModel model)
    {
        _model = model ?? throw new ArgumentNullException(nameof(model));
        Draw();
    }

    public void Draw()
    {
        if (_model is null)
        {
            return;
        }

        // A cell keeps its product for the whole run: its pictures are looked up once.
        if (_model.RecipeState != CraftElementState.Empty && !ReferenceEquals(_drawnItem, _model.Item))
        {
            _drawnItem = _model.Item;
            if (_itemImage is not null)
            {
                _itemImage.Sprite = _model.Item!.LoadIcon();
            }

            if (_rarityFrame is not null)
            {
                _rarityFrame.Sprite = _model.Item!.LoadRarityIcon();
                // SetupState switches the frame's whole object, this line only its image: the
                // frame shows when both are on.
                _rarityFrame.Enabled = _rarityFrame.Sprite is not null;
            }
        }

        if (_toggle is not null && !ReferenceEquals(_toggle.Group, _model.ToggleGroup))
        {
            _toggle.Group = _model.ToggleGroup;
        }

        if (_background is not null)
        {
            _background.Sprite = _model.BackgroundSprite;
        }

        SetupState();
    }

    public void SetupState()
    {
        var state = _model?.RecipeState ?? CraftElementState.Empty;
        _infoMark?.SetActive(state == CraftElementState.CanOpen);
        _lockMark?.SetActive(state == CraftElementState.Unavailable);
        // CantOpen gets neither mark, so the dimmed picture is what tells it from Opened.
        SetImageAlpha(state switch
        {
            CraftElementState.Opened => 1f,
            CraftElementState.Empty => 0f,
            _ => DimmedAlpha,
        });
        if (_toggle is not null)
        {
            // Locked and unstudied cells stay selectable, so that RecipeView can show the level or
            // cost they need.
            _toggle.Interactable = state != CraftElementState.Empty;
        }

        _rarityFrame?.GameObject.SetActive(state != CraftElementState.Empty);
    }

    /// <summary>The product picture's alpha; its colour stays.</summary>
    public void SetImageAlpha(float alpha)
    {
        if (_itemImage is not null)
        {
            _itemImage.Color = _itemImage.Color with { A = alpha };
        }
    }

    public void OnToggleValueChange(bool isOn)
    {
        // A toggle going off is not a selection, and a filler cell has no product id to report.
        if (!isOn || _model?.Item is null)
        {
            return;
        }

        _model.RootView?.NotifyOnSelect(_model.Item.Id);
        InterfaceSound.Play();
    }

    protected override void Awake() => _toggle?.OnValueChanged.AddListener(OnToggleValueChange);
}
