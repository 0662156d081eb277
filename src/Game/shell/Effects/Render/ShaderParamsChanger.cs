using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Shell.Effects.Render;

/// <summary>Sets named floats on its renderer's own material when scene events ask.</summary>
public sealed class ShaderParamsChanger : Behaviour
{
    [Tunable]
    private ShaderParam[] _shaderParams = [];

    private Renderer? _rend;

    public IReadOnlyList<ShaderParam> ShaderParams => _shaderParams;

    public void Configure(ShaderParam[] shaderParams) => _shaderParams = shaderParams;

    public void ChangeParamsInMaterial()
    {
        _rend ??= GetComponent<Renderer>();
        if (_rend is null)
        {
            return;
        }

        var material = _rend.Material;
        foreach (var param in _shaderParams)
        {
            material.SetFloat(param.ParamName, param.ParamValue);
        }
    }

    /// <summary>Stores the value in the first entry of that name; nothing when none has it.</summary>
    public void SetNewValueInParam(string paramName, float value)
    {
        foreach (var param in _shaderParams)
        {
            if (param.IsCorrectByName(paramName))
            {
                param.SetValue(value);
                return;
            }
        }
    }

    protected override void Start() => _rend = GetComponent<Renderer>();
}
