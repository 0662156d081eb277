namespace Driftmark.Engine;

/// <summary>A fault in a scene data file, with where it is.</summary>
public sealed class SceneDataException : Exception
{
    public SceneDataException()
    {
    }

    public SceneDataException(string message) : base(message)
    {
    }

    public SceneDataException(string message, Exception inner) : base(message, inner)
    {
    }
}
