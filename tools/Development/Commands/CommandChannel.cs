using System.Globalization;
using System.Reflection;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Core.Records;

namespace Driftmark.Development.Commands;

/// <summary>
/// Runs rules commands by number with encoded arguments. A development aid: only tests and the
/// development tools make one, and it is never fed from the network or from files.
/// </summary>
public sealed class CommandChannel
{
    private readonly SharedLogicCore _sharedLogic;

    public CommandChannel(SharedLogicCore sharedLogic)
    {
        ArgumentNullException.ThrowIfNull(sharedLogic);
        _sharedLogic = sharedLogic;
    }

    /// <summary>Runs a command; its result, or none for a command without one.</summary>
    /// <exception cref="MethodNotFoundException">No command has that code.</exception>
    public object? ProcessCommand(ushort commandCode, byte[] data)
    {
        var maps = _sharedLogic.HashMaps;
        if (!maps.MethodCodeToMethdoInfo.TryGetValue(commandCode, out var method))
        {
            throw new MethodNotFoundException(commandCode.ToString(CultureInfo.InvariantCulture));
        }

        var module = _sharedLogic.GetByHash(maps.MethodCodeToModuleHash[commandCode]);
        object?[] args = ToParameters(method, DynamicValues.DeserializeArray(data));
        return method.Invoke(module, BindingFlags.DoNotWrapExceptions, null, args, CultureInfo.InvariantCulture);
    }

    /// <summary>Runs the command a command record names; its player id and number are not used.</summary>
    public object? ProceedCommand(CommandData commandData) =>
        ProcessCommand(commandData.CommandId, commandData.Params ?? []);

    // Decoded integers come back at their widest; each is narrowed to what the operation takes.
    private static object?[] ToParameters(MethodInfo method, object?[] values)
    {
        var parameters = method.GetParameters();
        if (parameters.Length != values.Length)
        {
            return values;
        }

        var args = new object?[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            args[i] = Convert(values[i], parameters[i].ParameterType);
        }

        return args;
    }

    private static object? Convert(object? value, Type target)
    {
        var type = Nullable.GetUnderlyingType(target) ?? target;
        if (value is null || type.IsInstanceOfType(value))
        {
            return value;
        }

        if (type.IsEnum)
        {
            return Enum.ToObject(type, value);
        }

        return value is IConvertible && type.IsPrimitive
            ? System.Convert.ChangeType(value, type, CultureInfo.InvariantCulture)
            : value;
    }
}
