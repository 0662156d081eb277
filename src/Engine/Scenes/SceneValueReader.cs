/*
 * Fills an object's fields and properties from a JSON object, converting each value to the type of
 * the member it is meant for. Apply finds the member by name and hands its type to Read, which
 * picks a converter by that type. Arrays and lists come back to Read for their elements and nested
 * records come back to Apply. Converters throw on a bad value, and Apply passes the failure with
 * the member's name to its fault callback. References to placed objects go through the resolver
 * given to the constructor, so it must be able to find them when Apply runs.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine;

/// <summary>
/// Turns JSON values of a scene or template file into the values of tuning fields (or public settable
/// properties): numbers, bools, strings, enums by name, vectors as arrays, rotations as Euler degrees,
/// colours ("#RRGGBB[AA]" or [r, g, b, a]), arrays and lists, nested records as objects, references to
/// built objects (their transform or one of their components) by name, path or index, procedural meshes,
/// materials, shaders by name, layer masks (a number or layer names), pictures and sprites.
/// </summary>
internal sealed class SceneValueReader
{
    private readonly SceneTypeRegistry _types;
    /// <summary>
    /// Answers null when nothing matches; Resolve turns that into an error.
    /// </summary>
    private readonly Func<JsonElement, GameObject?> _resolve;

    public SceneValueReader(SceneTypeRegistry types, Func<JsonElement, GameObject?> resolve)
    {
        _types = types;
        _resolve = resolve;
    }

    /// <summary>Sets the tuning fields named in <paramref name="values"/> on <paramref name="target"/>.</summary>
    public void Apply(object target, JsonElement values, Action<string, Exception> fault)
    {
        // A wrong outer shape is thrown to the caller, not sent to the fault callback, because
        // there is no member name to report.
        if (values.ValueKind != JsonValueKind.Object)
            throw new SceneDataException("values must be an object");
        foreach (var property in values.EnumerateObject())
        {
            // The try is inside the loop, so one bad value leaves its own member unset and the
            // rest are still applied, provided the callback returns. A callback that throws ends
            // the loop. If a name occurs twice in the JSON, the later value wins.
            try
            {
                // A tuning field is preferred to a property of the same name. The lookup uses the
                // runtime type of the target.
                if (TuningFields.Find(target.GetType(), property.Name) is { } field)
                {
                    field.SetValue(target, Read(property.Value, field.FieldType));
                    continue;
                }
                var setter = SettableProperty(target.GetType(), property.Name)
                    ?? throw new SceneDataException("no tuning value named " + property.Name + " on " + target.GetType().Name);
                setter.SetValue(target, Read(property.Value, setter.PropertyType));
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps what a property setter throws, so the inner exception is
                // reported as the real cause.
                fault(property.Name, e.InnerException);
            }
            catch (Exception e) when (e is SceneDataException or ArgumentException or InvalidOperationException or FormatException)
            {
                // Other kinds of exception pass through to the caller and stop the remaining
                // values.
                fault(property.Name, e);
            }
        }
    }

    /// <summary>
    /// Tests run from the special to the general, so their order matters: the component and record
    /// branches near the end accept broad groups of types. Failure is an exception, and null is a
    /// real result.
    /// </summary>
    public object? Read(JsonElement e, Type type)
    {
        // Registered readers come first, so they can replace a built-in form. The match is on the
        // exact type, and such a reader also receives JSON null.
        if (_types.TryGetValueReader(type, out var custom))
            return custom(e);
        var underlying = Nullable.GetUnderlyingType(type);
        // Reading the underlying type through Read lets a reader registered for T serve T? as
        // well.
        if (underlying is not null)
            return e.ValueKind == JsonValueKind.Null ? null : Read(e, underlying);
        // Null for a value type is not caught here and goes on to the branches below, so a null
        // bool, for example, fails as "expected true or false".
        if (e.ValueKind == JsonValueKind.Null && !type.IsValueType)
            return null;

        if (type == typeof(string))
            return e.ValueKind == JsonValueKind.String ? e.GetString() : throw Expected("a string", e);
        if (type == typeof(bool))
            return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : throw Expected("true or false", e);
        if (type.IsEnum)
            return ReadEnum(e, type);
        if (type.IsPrimitive || type == typeof(decimal))
            return ReadNumber(e, type);
        if (type == typeof(Vector2))
        {
            var v = SceneValues.ReadFloats(e, 2, 2);
            return new Vector2(v[0], v[1]);
        }
        if (type == typeof(Vector3))
        {
            var v = SceneValues.ReadFloats(e, 3, 3);
            return new Vector3(v[0], v[1], v[2]);
        }
        // A string is taken as a colour, while an array must hold exactly four numbers; the
        // three-number colour form is not accepted here.
        if (type == typeof(Vector4))
            return e.ValueKind == JsonValueKind.String ? SceneValues.ReadColour(e) : ReadVector4(e);
        if (type == typeof(Quaternion))
            return ReadRotation(e);
        if (type == typeof(Color))
        {
            var c = SceneValues.ReadColour(e);
            return new Color(c.X, c.Y, c.Z, c.W);
        }
        if (type == typeof(FloatCurve))
            return SceneValues.ReadCurve(e);
        if (type == typeof(GameObject))
            return Resolve(e);
        if (type == typeof(Mesh))
            return _types.Meshes.Build(e);
        if (type == typeof(Material))
            return _types.Assets.Material(e);
        if (type == typeof(Shader))
            return ReadShader(e);
        if (type == typeof(Physics.LayerMask))
            return ReadLayerMask(e);
        if (type == typeof(Texture) || type == typeof(Texture2D))
            return DataAssets.Picture(e);
        if (type == typeof(Sprite))
            return _types.Assets.Sprite(e);
        // Any interface type counts as a component reference, so a field declared as IList<T> is
        // looked up on an object and not read as a JSON array.
        if (typeof(Transform).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) || type.IsInterface)
            return ReadComponent(e, type);
        if (type.IsArray && type.GetArrayRank() == 1)
            return ReadArray(e, type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(e, type);
        // Engine objects are kept out of the record branch, so a type without its own case above
        // fails instead of being constructed bare.
        if (e.ValueKind == JsonValueKind.Object && !typeof(EngineObject).IsAssignableFrom(type))
            return ReadRecord(e, type);
        throw new SceneDataException("values of type " + type.Name + " cannot come from scene data");
    }

    /// <summary>
    /// Gives null for a missing property, an indexer or a setter that is not public; Apply then
    /// reports the name as unknown.
    /// </summary>
    private static PropertyInfo? SettableProperty(Type type, string name)
    {
        var property = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
        return property is { SetMethod.IsPublic: true } && property.GetIndexParameters().Length == 0 ? property : null;
    }

    public static Quaternion ReadRotation(JsonElement e)
    {
        // Three numbers are Euler angles and four are x, y, z, w. The four are normalised, so [0,
        // 0, 0, 2] becomes (0, 0, 0, 1).
        var v = SceneValues.ReadFloats(e, 3, 4);
        return v.Length == 3 ? Rotation.Euler(v[0], v[1], v[2]) : Quaternion.Normalize(new Quaternion(v[0], v[1], v[2], v[3]));
    }

    /// <summary>A layer mask as its number, or as the names of its layers.</summary>
    private static Physics.LayerMask ReadLayerMask(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number)
            return new Physics.LayerMask((int)ReadNumber(e, typeof(int)));
        if (e.ValueKind != JsonValueKind.Array)
            throw Expected("a layer mask number or a list of layer names", e);
        // Each name sets the bit of its layer: layers 3 and 5 give 8 | 32 = 40. An empty list
        // gives 0, and an item that is not a string becomes -1 and fails like an unknown name.
        var mask = 0;
        foreach (var item in e.EnumerateArray())
        {
            var layer = item.ValueKind == JsonValueKind.String ? Physics.LayerNames.NameToLayer(item.GetString()!) : -1;
            mask |= layer >= 0 ? 1 << layer : throw new SceneDataException(item.GetRawText() + " is not a layer name");
        }
        return new Physics.LayerMask(mask);
    }

    private static Shader ReadShader(JsonElement e)
    {
        var name = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Expected("a shader name", e);
        return Shader.Find(name) ?? throw new SceneDataException("no shader " + name);
    }

    private static Vector4 ReadVector4(JsonElement e)
    {
        var v = SceneValues.ReadFloats(e, 4, 4);
        return new Vector4(v[0], v[1], v[2], v[3]);
    }

    private static object ReadEnum(JsonElement e, Type type)
    {
        var name = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Expected("an enum name", e);
        // Names only: a number in a string would bypass the names the data is meant to use.
        if (name.Length == 0 || char.IsAsciiDigit(name[0]) || name[0] == '-' || !Enum.TryParse(type, name, ignoreCase: false, out var value))
            throw new SceneDataException(name + " is not a " + type.Name);
        // TryParse also accepts comma-separated names and combines them. A flags enum may keep
        // such a combination; for other enums the result must be a defined value.
        if (!type.IsDefined(typeof(FlagsAttribute)) && !Enum.IsDefined(type, value))
            throw new SceneDataException(name + " is not a " + type.Name);
        return value;
    }

    private static object ReadNumber(JsonElement e, Type type)
    {
        if (e.ValueKind != JsonValueKind.Number)
            throw Expected("a number", e);
        // Each arm boxes its own numeric type, which the int cast in ReadLayerMask and the untyped
        // Add in ReadList depend on. A number that does not fit gives null: 300 for a byte, 1.5
        // for an int, or a float too large to be finite.
        object? value = Type.GetTypeCode(type) switch
        {
            TypeCode.Single => e.TryGetSingle(out var f) && float.IsFinite(f) ? f : null,
            TypeCode.Double => e.TryGetDouble(out var d) && double.IsFinite(d) ? d : null,
            TypeCode.Decimal => e.TryGetDecimal(out var m) ? m : null,
            TypeCode.Int32 => e.TryGetInt32(out var i) ? i : null,
            TypeCode.Int64 => e.TryGetInt64(out var l) ? l : null,
            TypeCode.Int16 => e.TryGetInt16(out var s) ? s : null,
            TypeCode.Byte => e.TryGetByte(out var b) ? b : null,
            TypeCode.SByte => e.TryGetSByte(out var sb) ? sb : null,
            TypeCode.UInt16 => e.TryGetUInt16(out var us) ? us : null,
            TypeCode.UInt32 => e.TryGetUInt32(out var ui) ? ui : null,
            TypeCode.UInt64 => e.TryGetUInt64(out var ul) ? ul : null,
            _ => throw new SceneDataException("values of type " + type.Name + " cannot come from scene data"),
        };
        return value ?? throw new SceneDataException(e.GetRawText() + " does not fit a " + type.Name);
    }

    // A built object by name, path or index, or { "template": path } for a template to copy (the inert one).
    private GameObject? Resolve(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Null)
            return null;
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("template", out var template) && template.ValueKind == JsonValueKind.String)
            return Resources.Load(template.GetString()!) ?? throw new SceneDataException("no template " + template.GetString());
        return _resolve(e) ?? throw new SceneDataException("no placed object " + e.GetRawText());
    }

    private object? ReadComponent(JsonElement e, Type type)
    {
        var go = Resolve(e);
        if (go is null)
            return null;
        // The first live match in component order wins, so an object with two components of the
        // type always yields the earlier one.
        foreach (var component in go.Components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
                return component;
        }
        throw new SceneDataException("object " + go.Name + " has no " + type.Name);
    }

    private Array ReadArray(JsonElement e, Type element)
    {
        if (e.ValueKind != JsonValueKind.Array)
            throw Expected("an array", e);
        var array = Array.CreateInstance(element, e.GetArrayLength());
        var i = 0;
        // A bad element throws out of the whole array, so the member keeps its former value and is
        // never given a half-filled array.
        foreach (var item in e.EnumerateArray())
            array.SetValue(Read(item, element), i++);
        return array;
    }

    private IList ReadList(JsonElement e, Type listType)
    {
        if (e.ValueKind != JsonValueKind.Array)
            throw Expected("an array", e);
        var element = listType.GetGenericArguments()[0];
        // Created from the closed type, so the result can be assigned to the member; the untyped
        // IList allows adding without knowing T at compile time.
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in e.EnumerateArray())
            list.Add(Read(item, element));
        return list;
    }

    /// <summary>A nested record of the field's own type, filled field by field.</summary>
    private object ReadRecord(JsonElement e, Type type)
    {
        // A struct can be created without a declared constructor, but a class needs a public
        // parameterless one.
        if (type.IsAbstract || (!type.IsValueType && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is null))
            throw new SceneDataException("values of type " + type.Name + " cannot come from scene data");
        // A struct is boxed here, and Apply must fill this same box; unboxing it first would lose
        // the values.
        var record = Activator.CreateInstance(type)!;
        // Unlike a top-level Apply, the first bad member abandons the record. The type and member
        // name are put before the message, so nested failures build up a path such as
        // "Outer.Inner: Inner.Count: expected a number".
        Apply(record, e, (name, fault) => throw new SceneDataException(type.Name + "." + name + ": " + fault.Message, fault));
        return record;
    }

    private static SceneDataException Expected(string what, JsonElement e)
        => new("expected " + what + ", got " + e.GetRawText());
}
