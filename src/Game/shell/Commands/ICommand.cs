namespace Core;

/// <summary>Something its owner runs and takes back.</summary>
public interface ICommand
{
    void Execute();

    void Undo();
}
