using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Localization;

/// <summary>
/// Puts the localised text on the label of its object. The label's text at start is the key; the text then
/// follows every language change while the component is enabled.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    [Tunable]
    private Label? _tmLabel;

    [Tunable]
    private Label? _uLabel;

    private string? _cachedKey;

    /// <summary>The key, once the component has started.</summary>
    public string? Key => _cachedKey;

    public void CacheKey()
    {
        // A rich label turns "\n" into a line break; a plain label shows the key's text as it stands.
        var label = GetComponent<Label>();
        if (_tmLabel is null && label is not null && label.RichText)
        {
            _tmLabel = label;
        }

        if (_uLabel is null && label is not null && !label.RichText)
        {
            _uLabel = label;
        }

        if (_tmLabel is not null)
        {
            _cachedKey = _tmLabel.Text;
        }

        if (_uLabel is not null)
        {
            _cachedKey = _uLabel.Text;
        }

        Localize();
    }

    public void Localize()
    {
        if (_cachedKey is null)
        {
            return;
        }

        var text = GameLocalization.Localize(_cachedKey);
        if (_tmLabel is not null)
        {
            text = text.Replace("\\n", "\n", StringComparison.Ordinal);
            _tmLabel.Text = text;
        }

        if (_uLabel is not null)
        {
            _uLabel.Text = text;
        }
    }

    public void OnLanguageChanged() => Localize();

    protected override void OnEnable()
    {
        GameLocalization.OnLocalizationChanged += OnLanguageChanged;
        Localize();
    }

    protected override void Start()
    {
        if (_cachedKey is null)
        {
            CacheKey();
        }
    }

    protected override void OnDisable() => GameLocalization.OnLocalizationChanged -= OnLanguageChanged;
}
