using Driftmark.Engine;
using Driftmark.Game.Islands;

namespace Driftmark.Game.Content.Islands;

/// <summary>The way from an island back to sea: the moored raft with its arrow, and the play-area edge scenes place.</summary>
public static class IslandsContent
{
    public static void Register()
    {
        Resources.Register(MooredRaftTemplate.Path, MooredRaftTemplate.Build);
        Resources.Register(RaftArrowTemplate.Path, RaftArrowTemplate.Build);
    }

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.RegisterComponent<IlsandRaft>();
        types.RegisterComponent<IslandLeaver>();
    }
}
