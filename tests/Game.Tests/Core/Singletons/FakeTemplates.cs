/*
 * Answers the TemplatedManager path with a new object carrying TemplateMark and the manager, and
 * other paths with null. Each path is recorded in Asked first, so refused requests are listed too.
 */
using Driftmark.Engine;
using Driftmark.Game.Core.Singletons;

namespace Driftmark.Game.Tests.Core.Singletons;

/// <summary>Templates registered by path, as the content code registers them.</summary>
public sealed class FakeTemplates : ISingletonTemplates
{
    public List<string> Asked { get; } = [];

    public GameObject? Instantiate(string path)
    {
        Asked.Add(path);
        if (path != "Singletones/" + nameof(TemplatedManager))
        {
            return null;
        }

        var made = new GameObject("template");
        made.AddComponent<TemplateMark>();
        made.AddComponent<TemplatedManager>();
        return made;
    }
}
