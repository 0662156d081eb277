/*
 * Connects the tutorial to the engine in two separate steps: Register puts the template factories
 * under their resource paths, and RegisterSceneTypes adds the tutorial's components to the
 * registry its caller passes in, which must not be null.
 */
using Driftmark.Engine;
using Driftmark.Game.Tutorial;
using Driftmark.Game.Tutorial.Presentation;

namespace Driftmark.Game.Content.Tutorial;

/// <summary>The tutorial's templates and the components its scene objects name.</summary>
public static class TutorialContent
{
    public static void Register() => TutorialTemplates.Register();

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.RegisterComponent<TutorialManager>();
        types.RegisterComponent<TutorialButtonsManager>();
        types.RegisterComponent<GestureManager>();
        types.RegisterComponent<TargetManager>();
        types.RegisterComponent<TargetMoverRotator>();
        types.RegisterComponent<BorderManager>();
    }
}
