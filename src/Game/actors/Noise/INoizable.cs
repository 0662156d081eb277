namespace Driftmark.Game.Actors.Noise;

/// <summary>Something that hears a noise made near its own collider.</summary>
public interface INoizable
{
    void Listen();
}
