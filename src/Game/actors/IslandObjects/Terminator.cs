using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Actors.IslandObjects;

/// <summary>Dissolves its object: every mesh renderer under it turns to the dissolve look, which eats it away; then it goes.</summary>
public sealed class Terminator : Behaviour
{
    public const string DissolveShader = "Driftmark/vegetation_Dissolve";
    public const string DissolveProperty = "_dissolve";

    /// <summary>The dissolve value of a whole object; 0 is gone.</summary>
    public const float Whole = 0.5f;

    private float _terminateSpeed;
    private float _time;
    private MeshRenderer[] _meshRends = [];

    public float Time01 => _terminateSpeed <= 0f ? 1f : Math.Clamp(_time / _terminateSpeed, 0f, 1f);

    public void Setup(float terminateSpeed)
    {
        _terminateSpeed = terminateSpeed;
        _time = 0f;
        _meshRends = GetComponentsInChildren<MeshRenderer>();
        var dissolve = Shader.Find(DissolveShader) ?? Shader.Default;
        foreach (var renderer in _meshRends)
        {
            renderer.Material.Shader = dissolve;
        }
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        var value = GameMath.Lerp(Whole, 0f, Time01);
        foreach (var renderer in _meshRends)
        {
            if (renderer.IsAlive())
            {
                renderer.Material.SetFloat(DissolveProperty, value);
            }
        }

        if (_time >= _terminateSpeed)
        {
            Destroy(GameObject);
        }
    }
}
