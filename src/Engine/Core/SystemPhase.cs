/*
 * Names the phases matching EngineSystem's overridable frame and scene methods.
 */
namespace Driftmark.Engine;

internal enum SystemPhase
{
    BeginFrame,
    PhysicsStep,
    AfterUpdate,
    AnimationPass,
    AfterLateUpdate,
    EndOfFrame,
    Render,
    SceneChanged,
}
