using Driftmark.Engine;
using Driftmark.Game.Islands;

namespace Driftmark.Game.Content.Islands;

/// <summary>The way from an island back to sea (the moored raft with its arrow, the play-area edge scenes place) and the islands' landmarks.</summary>
public static class IslandsContent
{
    public static void Register()
    {
        Resources.Register(MooredRaftTemplate.Path, MooredRaftTemplate.Build);
        Resources.Register(RaftArrowTemplate.Path, RaftArrowTemplate.Build);
        LandmarkTemplates.Register();
    }

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.RegisterComponent<IlsandRaft>();
        types.RegisterComponent<IslandLeaver>();
    }
}
