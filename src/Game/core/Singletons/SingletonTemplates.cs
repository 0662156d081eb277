using Driftmark.Engine;

namespace Driftmark.Game.Core.Singletons;

/// <summary>Where persistent managers look for their "Singletones/" templates; none until content registers some.</summary>
public static class SingletonTemplates
{
    private static ISingletonTemplates _source = new NoTemplates();

    public static ISingletonTemplates Source
    {
        get => _source;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _source = value;
        }
    }

    private sealed class NoTemplates : ISingletonTemplates
    {
        public GameObject? Instantiate(string path) => null;
    }
}
