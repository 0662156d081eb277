using Core;

namespace Driftmark.Game.Shell.Commands;

/// <summary>A command that is a plain object.</summary>
public abstract class Command : ICommand
{
    public abstract void Execute();

    public abstract void Undo();
}
