using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Interactions;

namespace Driftmark.Game.Screens.Hud;

/// <summary>The interaction button's picture for one kind of interaction.</summary>
public sealed class InteractionImage
{
    [Tunable]
    public IconInteractionType _InteractionType;

    [Tunable]
    public Sprite? _interactionSprite;
}
