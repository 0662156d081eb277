/*
 * Installs the test bindings, then makes a new ScriptedInput the static input source, and puts
 * NoInput back afterwards so that the script does not carry over into later tests.
 */
using Driftmark.Engine.Input;

namespace Driftmark.Engine.Tests.Input;

/// <summary>Gives each test a fresh scripted source and leaves nothing pressed behind.</summary>
public abstract class InputTestBase : IDisposable
{
    /// <summary>
    /// At the bindings' rate of 3 units per second, one frame moves a key axis by 0.3.
    /// </summary>
    protected const float Frame = 0.1f;

    protected InputTestBase()
    {
        TestBindings.Install();
        Script = new ScriptedInput();
        Engine.Input.Input.Source = Script;
    }

    protected ScriptedInput Script { get; }

    protected static void Step(float delta = Frame) => Engine.Input.Input.Update(delta);

    public void Dispose()
    {
        Engine.Input.Input.Source = NoInput.Instance;
        GC.SuppressFinalize(this);
    }
}
