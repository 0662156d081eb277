using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Game.Shell.Effects;
using Driftmark.Game.Shell.Effects.Render;
using Driftmark.Game.Shell.Sound;

namespace Driftmark.Game.Content.Effects;

/// <summary>The game's sounds, and the effect, sound and render components that scene and template files name (the hit effects are template files).</summary>
public static class EffectsContent
{
    public static void Register()
    {
        GameSounds.Register();
    }

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.RegisterComponent<IslandObjectSoundController>();
        types.RegisterComponent<PlayerStepsSound>();
        types.RegisterComponent<IslandPlaylistController>();
        types.RegisterComponent<SoundStorage>();
        types.RegisterComponent<ImpactEffect>();
        types.RegisterComponent<EffectPoolObject>();
        types.RegisterComponent<HitBurst>();
        types.RegisterComponent<renderManager>();
        types.RegisterComponent<charPosition>();
        types.RegisterComponent<shaderSpecialEvent>();
        types.RegisterComponent<ShaderParamsChanger>();
        types.RegisterComponent<DepthModeTurnOn>();
        types.RegisterComponent<GizmosOnObject>();

        // Clips are named in scene files by the name they were synthesised under.
        types.RegisterValue(e => AudioClips.Get(e.GetString() ?? string.Empty) ?? throw new SceneDataException("no sound clip named " + e.GetRawText()));
    }
}
