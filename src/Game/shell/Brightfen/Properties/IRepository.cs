namespace Brightfen;

/// <summary>A store of items by id.</summary>
public interface IRepository<T>
{
    void Add(T item);

    void Update(T item);

    void Remove(T item);

    T? GetItem(string id);

    IEnumerable<T> GetItems();
}
