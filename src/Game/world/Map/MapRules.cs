using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logic;

namespace Driftmark.Game.Map;

/// <summary>The running game's rules container as the map scene reaches it: from the rules host, made on first use.</summary>
internal static class MapRules
{
    public static SharedLogicCore Logic => ClientSharedLogic.Instance!.SharedLogic;

    public static T Get<T>()
        where T : class => Logic.Get<T>();
}
