/*
 * Pairs a name, which no method changes after construction, with a float that SetValue can
 * replace; it only holds the pair and applies nothing to a material itself.
 */
using Driftmark.Engine;

namespace Driftmark.Game.Shell.Effects.Render;

/// <summary>One named float of a material.</summary>
public sealed class ShaderParam
{
    [Tunable]
    private string _paramName = string.Empty;

    [Tunable]
    private float _paramValue;

    public ShaderParam()
    {
    }

    public ShaderParam(string paramName, float paramValue)
    {
        _paramName = paramName;
        _paramValue = paramValue;
    }

    public string ParamName => _paramName;

    public float ParamValue => _paramValue;

    /// <summary>
    /// Stores the value as given, without clamping.
    /// </summary>
    public void SetValue(float value) => _paramValue = value;

    /// <summary>Exact, case-sensitive.</summary>
    public bool IsCorrectByName(string paramName) => string.Equals(_paramName, paramName, StringComparison.Ordinal);
}
