/*
 * Lets a chain pass an object along without knowing the next handler's class.
 */
namespace Brightfen.Patterns.Chain;

public interface IChainHandler<T>
{
    void Handle(T obj);
}
