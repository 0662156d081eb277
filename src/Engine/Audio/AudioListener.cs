namespace Driftmark.Engine.Audio;

/// <summary>The ears of the scene (usually on the camera): 3D sounds are panned and faded from here.</summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => World.Current.GetSystem<AudioSystem>().AddListener(this);

    protected override void OnDisable() => World.Current.FindSystem<AudioSystem>()?.RemoveListener(this);
}
