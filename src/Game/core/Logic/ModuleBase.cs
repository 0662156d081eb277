using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logging;
using MessagePack;

namespace Driftmark.Game.Core.Logic;

/// <summary>
/// Base of every rules module. <typeparamref name="T"/> is the module's state record, the part that is
/// saved. A module class also carries its save name (<see cref="SaveNameAttribute"/>) and a constructor
/// taking the container as its only argument.
/// </summary>
public abstract class ModuleBase<T> : IInternalModule, ISharedModule
    where T : class, IRecord, new()
{
    protected ModuleBase(SharedLogicCore sharedLogic)
    {
        SharedLogic = sharedLogic;
    }

    public T State { get; set; } = null!;

    /// <summary>The owning container; modules reach each other through its <c>Get&lt;T&gt;()</c>.</summary>
    public SharedLogicCore SharedLogic { get; }

    /// <summary>Decodes a saved state record that takes up all its bytes; a nil record counts as undecodable.</summary>
    public static T DecodeState(byte[] bytes) =>
        Serializer.DeserializeWhole<T>(bytes ?? []) ?? throw new MessagePackSerializationException($"The saved {typeof(T).Name} is nil.");

    public virtual void SetState(byte[] bytes) => SetSerializedState(bytes);

    public virtual void MakeDefaultState() => MakeDefaultStateProtected();

    public virtual void AfterStateSetted() => AfterSetState();

    public virtual void BeforeGetState() => BeforeSerialize();

    public virtual byte[] GetSerializedState() => Serializer.SerializeUnsafe(State);

    protected void SetSerializedState(byte[] bytes) => State = DecodeState(bytes);

    /// <summary>Pre-save hook; may request modules not created yet.</summary>
    protected virtual void BeforeSerialize()
    {
    }

    /// <summary>New-game state: an empty record unless the module says otherwise.</summary>
    protected virtual void MakeDefaultStateProtected() => State = new T();

    /// <summary>After-load hook, run once per module and container.</summary>
    protected virtual void AfterSetState()
    {
    }

    /// <summary>Module log lines.</summary>
    public static class Debug
    {
        public static void Log(object? message) => RulesLog.Info(message?.ToString() ?? "Null");

        public static void LogWarning(object? message) => RulesLog.Warning(message?.ToString() ?? "Null");

        public static void LogError(object? message) => RulesLog.Error(message?.ToString() ?? "Null");
    }
}
