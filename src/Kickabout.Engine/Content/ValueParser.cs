/*
 * Converts JSON into parsed values by the type of the member that receives them. ParseMembers
 * pairs each key with a member, ParseMember parses its value and checks its range, and Parse picks
 * the form: null, reference, click binding, list, constant or record, calling itself for nested
 * values. The parser keeps no state about a file; that sits in the ParseContext passed along,
 * which also collects the references and bindings that TemplateBuilder resolves once all objects
 * are known. Refused input is reported through ctx.Error with its JSON path.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Linq;
using System.Numerics;
using System.Text.Json;
using Kickabout.Engine.Animation;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;

namespace Kickabout.Engine.Content;

/// <summary>
/// Turns a JSON value into a <see cref="ParsedValue"/> for a member of a known type: the conversion is
/// decided here, once per file, so building an instance does no parsing.
/// </summary>
internal sealed class ValueParser
{
    private readonly Resources _resources;
    private readonly ContentMembers _members;
    /// <summary>
    /// Looked up by exact type, both to parse a value and to word the errors about it.
    /// </summary>
    private readonly Dictionary<Type, ValueKind> _kinds;

    public ValueParser(Resources resources, ContentMembers members)
    {
        _resources = resources;
        _members = members;
        // The rows use _resources only when a value is parsed, so building the table loads
        // nothing.
        _kinds = BuildKinds();
    }

    /// <summary>The largest magnitude of a number in content.</summary>
    internal const double MaxMagnitude = 1_000_000;

    /// <summary>
    /// The type is passed in because one parser can serve several rows: ParseNumber every number
    /// type, ParseNamedOrInlineAsset both materials and clips. A bad value throws; it is not
    /// signalled by a null result.
    /// </summary>
    private delegate object? ConstantParser(JsonElement json, Type type, string path, ParseContext ctx);

    /// <summary>
    /// The description completes the sentence "expected ..., got ...", so it is worded as a noun
    /// phrase.
    /// </summary>
    private readonly record struct ValueKind(string Description, ConstantParser Parse);

    /// <summary>The assignment of <paramref name="json"/> to <paramref name="member"/>.</summary>
    public Assignment ParseMember(ContentMember member, JsonElement json, string path, ParseContext ctx)
    {
        // Parsing comes first, so a value of the wrong type is reported as that and not as out of
        // range.
        var value = Parse(json, member.ValueType, path, ctx);
        // A list type parses to a ListValue or, for JSON null, to a null constant. A filled member
        // cannot take the null, so it is refused here.
        if (member.IsFilled && value is not ListValue) throw ctx.Error(path, $"expected an array for {member.Name}, got null");
        // Both ends are allowed: with a range of 0..1, the value 1 passes and 1.5 is refused. Only
        // a plain JSON number is compared; null, strings and arrays skip the test.
        if (member.Range is { } range && json.ValueKind == JsonValueKind.Number && json.GetDouble() is var number
            && (number < range.Minimum || number > range.Maximum))
            throw ctx.Error(path, string.Create(CultureInfo.InvariantCulture, $"{json.GetRawText()} is outside {range.Minimum}..{range.Maximum}, the values {member.Name} may take"));
        // The path stays with the assignment so that a setter refusing the value later, while a
        // copy is built, can still be traced to its place in the file.
        return new Assignment(member, value, path);
    }

    /// <summary>The assignments of every key of <paramref name="json"/> (an object) to members of <paramref name="type"/>, skipping <paramref name="skipKey"/>.</summary>
    public List<Assignment> ParseMembers(JsonElement json, [DynamicallyAccessedMembers(ContentType.Members)] Type type, string path, ParseContext ctx, string? skipKey = null) =>
        ParseMembers(json, type, path, ctx, key => key == skipKey);

    /// <summary>
    /// Keeps the order of the JSON keys, and TemplateBuild applies assignments in that order, so
    /// the fields of a component are set as written. A key written twice gives two assignments, the
    /// later one applied last.
    /// </summary>
    private List<Assignment> ParseMembers(JsonElement json, [DynamicallyAccessedMembers(ContentType.Members)] Type type, string path, ParseContext ctx, Func<string, bool> skip)
    {
        var members = _members.For(type);
        var assignments = new List<Assignment>();
        foreach (var property in json.EnumerateObject())
        {
            // Skipped keys are not looked up among the members, so they may have names the type
            // does not know.
            if (skip(property.Name)) continue;
            var memberPath = path + "." + property.Name;
            // Names must match a key of the member table; an unknown one is an error, so a
            // misspelt field cannot go unnoticed.
            if (!members.TryGetValue(property.Name, out var member))
                throw ctx.Error(memberPath, $"unknown field '{property.Name}' on {type.Name} (fields: {string.Join(", ", members.Keys)})");
            assignments.Add(ParseMember(member, property.Value, memberPath, ctx));
        }
        return assignments;
    }

    /// <summary>The value of type <paramref name="type"/> written as <paramref name="json"/> at <paramref name="path"/>.</summary>
    public ParsedValue Parse(JsonElement json, Type type, string path, ParseContext ctx)
    {
        // Null is settled before the type is looked at: a class or a nullable struct takes it, a
        // plain struct such as Vector3 refuses it. A null for an object reference is therefore a
        // constant and logs no reference.
        if (json.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType && Nullable.GetUnderlyingType(type) == null)
                throw ctx.Error(path, $"expected {Describe(type)}, got null");
            return new ConstantValue(null, path);
        }
        // From here on an int? is read just like an int.
        type = Nullable.GetUnderlyingType(type) ?? type;

        // The order matters. Components, click bindings and List types are classes too, so they
        // have to be caught before the last step, which takes a JSON object for any concrete type
        // as a record.
        if (IsObjectReference(type)) return ParseReference(json, type, path, ctx);
        if (type == typeof(ClickBinding)) return ParseBinding(json, path, ctx);
        if (ListElementType(type) is { } element) return ParseList(json, type, element, path, ctx);
        // False means only that the type is not written as a constant; a bad value for a constant
        // type has already thrown.
        if (TryParseConstant(json, type, path, ctx, out var constant)) return new ConstantValue(constant, path);
        if (json.ValueKind == JsonValueKind.Object && !type.IsAbstract && !type.IsInterface) return ParseRecord(json, type, path, ctx);
        throw ctx.Error(path, $"expected {Describe(type)}, got {Describe(json.ValueKind)}");
    }

    /// <summary>A material or clip written inline: built once and shared, like one loaded by name.</summary>
    public object ParseAsset(JsonElement json, Type type, string path, ParseContext ctx)
    {
        // Throws for a type that is not registered, before any of its fields are read.
        var recordType = RecordType(type, path, ctx).Type;
        // The fields go through the same parsing as those of a component, but the object is
        // created at once, with an empty scope, and not once per copy.
        var record = new RecordValue(recordType, ParseMembers(json, recordType, path, ctx), path);
        var asset = record.Create(default)!;
        // A texture is named inside textures/, as sprites, sounds and templates are inside their folders.
        if (asset is Material { Texture: { } texture } && _resources.TextureFile(texture) == null)
            throw ctx.Error(path + "." + nameof(Material.Texture), $"'{texture}' is not a texture name (textures/NAME.png inside the content root)");
        return asset;
    }

    private RecordValue ParseRecord(JsonElement json, Type written, string path, ParseContext ctx)
    {
        var type = RecordType(written, path, ctx).Type;
        // Without constructor arguments to supply, every key is simply a member to set after
        // creation.
        if (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null)
            return new RecordValue(type, ParseMembers(json, type, path, ctx), path);

        // A positional record: its widest public constructor, arguments by parameter name; a
        // parameter the object leaves out gets its default.
        var constructor = type.GetConstructors().MaxBy(c => c.GetParameters().Length)
                          ?? throw ctx.Error(path, $"{type.Name} has no public constructor content can call");
        // For a constructor (A, B = 2) and the JSON { "A": 1 }, the arguments become 1 and the
        // default 2.
        var parameters = constructor.GetParameters();
        var arguments = new ParsedValue[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            // The key must equal the parameter name, case included. A parameter left out raises no
            // error even when it has no default: it gets null. Its path is empty because nothing
            // in the file wrote it.
            arguments[i] = json.TryGetProperty(p.Name!, out var value)
                ? Parse(value, p.ParameterType, path + "." + p.Name, ctx)
                : new ConstantValue(p.HasDefaultValue ? p.DefaultValue : null, ""); // the constructor call turns null into a struct's default
        }
        // Keys already used as arguments are skipped, so their values are not set a second time;
        // the rest must be members of the type.
        var assignments = ParseMembers(json, type, path, ctx, key => Array.Exists(parameters, p => p.Name == key));
        return new RecordValue(type, constructor, arguments, assignments, path);
    }

    // The registered record type: only those are built from JSON objects (and kept by a trimmed build).
    private ContentType RecordType(Type type, string path, ParseContext ctx) =>
        _resources.ContentTypes.Record(type) ?? throw ctx.Error(path, $"content cannot write {Describe(type)} as an object");

    private ReferenceValue ParseReference(JsonElement json, Type type, string path, ParseContext ctx)
    {
        // At least one character has to follow the "@", so "@" alone is refused with the same
        // message as a number or a plain name.
        if (json.ValueKind != JsonValueKind.String || json.GetString() is not { Length: > 1 } text || text[0] != '@')
            throw ctx.Error(path, $"expected a reference \"@Root/Child\" to {Describe(type)}, got {Describe(json)}");
        if (!ctx.AllowReferences) throw ctx.Error(path, "references are only allowed in scene and template files");
        var reference = new ReferenceValue(text[1..], type, path);
        // The object logged here is the same one returned, so the indices filled in later reach
        // the value that already sits in an assignment.
        ctx.References.Add(reference);
        return reference;
    }

    /// <summary>
    /// Not read as a record, because the type of the argument depends on the handler, and the
    /// target's components are known only after the whole file is read.
    /// </summary>
    private ClickBindingValue ParseBinding(JsonElement json, string path, ParseContext ctx)
    {
        if (json.ValueKind != JsonValueKind.Object) throw ctx.Error(path, $"expected a click binding {{ \"Target\", \"Method\" }}, got {Describe(json.ValueKind)}");
        ReferenceValue? target = null;
        string? method = null;
        JsonElement? argument = null;
        foreach (var property in json.EnumerateObject())
        {
            var memberPath = path + "." + property.Name;
            switch (property.Name)
            {
                case nameof(ClickBinding.Target):
                    // Read as a GameObject reference, so a target names an object and no
                    // particular component. ParseReference is called directly, which means a null
                    // target is refused.
                    target = ParseReference(property.Value, typeof(GameObject), memberPath, ctx);
                    break;
                case nameof(ClickBinding.Method):
                    // A value that is not a string becomes null, so the test below refuses it
                    // together with an empty name.
                    method = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString() : null;
                    if (string.IsNullOrEmpty(method)) throw ctx.Error(memberPath, $"expected a method name, got {Describe(property.Value)}");
                    break;
                case nameof(ClickBinding.Argument):
                    // Kept as raw JSON until the handler's parameter type is known. Clone detaches
                    // it from the file's document, so it stays readable after that is disposed. A
                    // written null is stored too and counts as an argument.
                    argument = property.Value.Clone();
                    break;
                default:
                    throw ctx.Error(memberPath, $"unknown field '{property.Name}' on ClickBinding (fields: Target, Method, Argument)");
            }
        }
        // Tested after the loop because the keys may come in any order.
        if (target == null) throw ctx.Error(path, "a click binding needs a \"Target\"");
        if (method == null) throw ctx.Error(path, "a click binding needs a \"Method\"");
        var binding = new ClickBindingValue(target, method, argument, path);
        // Logged only when complete; TemplateBuilder later finds the handler and reads the
        // argument.
        ctx.Bindings.Add(binding);
        return binding;
    }

    /// <summary>
    /// Each item is parsed as the element type, so lists of records, references or further lists
    /// work through the same path.
    /// </summary>
    private ListValue ParseList(JsonElement json, Type type, Type element, string path, ParseContext ctx)
    {
        if (json.ValueKind != JsonValueKind.Array) throw ctx.Error(path, $"expected an array of {Describe(element)}, got {Describe(json.ValueKind)}");
        var items = new List<ParsedValue>(json.GetArrayLength());
        var i = 0;
        // The index goes into the path, so a bad third item is reported at path[2].
        foreach (var item in json.EnumerateArray())
            items.Add(Parse(item, element, $"{path}[{i++}]", ctx));
        // Looked up after the items, so an error inside an item is reported first. An empty array
        // needs a registered list type as well.
        var create = _resources.ContentTypes.List(type) ?? throw ctx.Error(path, $"content cannot write {Describe(type)} as an array");
        return new ListValue(create, items, path);
    }

    // One row per type content writes as a single value: how the type is described in errors and
    // how a JSON value becomes one. Adding a content type is adding a row.
    private Dictionary<Type, ValueKind> BuildKinds()
    {
        var kinds = new Dictionary<Type, ValueKind>
        {
            [typeof(string)] = new("a string", (json, type, path, ctx) =>
                json.ValueKind == JsonValueKind.String ? json.GetString() : throw WrongType(json, type, path, ctx)),
            [typeof(bool)] = new("true or false", (json, type, path, ctx) =>
                json.ValueKind is JsonValueKind.True or JsonValueKind.False ? json.GetBoolean() : throw WrongType(json, type, path, ctx)),
            [typeof(object)] = new("a Object", (json, _, path, ctx) => ParseScalar(json, path, ctx)),
            [typeof(Vector2)] = new("an array [x, y]", (json, type, path, ctx) =>
            {
                // Equal limits ask for exactly that many numbers; the type is passed on only to
                // word the error.
                var f = ParseFloats(json, 2, 2, type, path, ctx);
                return new Vector2(f[0], f[1]);
            }),
            [typeof(Vector3)] = new("an array [x, y, z]", (json, type, path, ctx) =>
            {
                var f = ParseFloats(json, 3, 3, type, path, ctx);
                return new Vector3(f[0], f[1], f[2]);
            }),
            [typeof(Vector4)] = new("an array [x, y, z, w]", (json, type, path, ctx) =>
            {
                var f = ParseFloats(json, 4, 4, type, path, ctx);
                return new Vector4(f[0], f[1], f[2], f[3]);
            }),
            [typeof(Quaternion)] = new("Euler angles [x, y, z] in degrees", (json, type, path, ctx) =>
            {
                // Three angles are read, not the four components of a quaternion, and they are
                // converted here, once.
                var f = ParseFloats(json, 3, 3, type, path, ctx);
                return MathUtil.FromEulerDegrees(new Vector3(f[0], f[1], f[2]));
            }),
            [typeof(Color)] = new("a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b(, a)]", (json, _, path, ctx) => ParseColor(json, path, ctx)),
            [typeof(Mesh)] = new("the name of a Mesh", (json, type, path, ctx) =>
            {
                // An unknown name is an error while the file is parsed, so it does not wait until
                // a copy is built. The sound row works the same way.
                var name = ParseName(json, type, path, ctx);
                return _resources.TryLoadMesh(name) ?? throw ctx.Error(path, $"no mesh named '{name}' (a primitive or meshes/{name}.json)");
            }),
            [typeof(Material)] = new("the name of a Material or an object of its fields", ParseNamedOrInlineAsset),
            [typeof(AnimationClip)] = new("the name of a AnimationClip or an object of its fields", ParseNamedOrInlineAsset),
            [typeof(Sprite)] = new("the name of a sprite or { \"Name\", \"Border\" }", (json, _, path, ctx) =>
                json.ValueKind == JsonValueKind.Object ? ParseSlicedSprite(json, path, ctx) : LoadSprite(json, path, ctx)),
            [typeof(AudioClip)] = new("the name of a AudioClip", (json, type, path, ctx) =>
            {
                var name = ParseName(json, type, path, ctx);
                return _resources.TryLoadAudioClip(name) ?? throw ctx.Error(path, $"no sound '{name}' (.wav or .ogg under the content root)");
            }),
        };
        // The shared parser tells the types apart by type code. Decimal needs its row because it
        // is not a primitive and would miss the fallback in TryParseConstant.
        foreach (var number in new[] { typeof(float), typeof(double), typeof(decimal), typeof(int), typeof(long), typeof(short), typeof(byte), typeof(sbyte), typeof(ushort), typeof(uint), typeof(ulong) })
            kinds[number] = new($"a number ({number.Name})", ParseNumber);
        return kinds;
    }

    // A constant of a type in the table, an enum, or a keyframe written as [time, [x, y, z]]
    // (written as an object, a keyframe is a record).
    private bool TryParseConstant(JsonElement json, Type type, string path, ParseContext ctx, out object? value)
    {
        value = null;
        // Primitives without a row, such as char, still go to ParseNumber, which refuses them by
        // name. A keyframe written as an object returns false and is then read by ParseRecord.
        if (_kinds.TryGetValue(type, out var kind)) value = kind.Parse(json, type, path, ctx);
        else if (type.IsEnum) value = ParseEnum(json, type, path, ctx);
        else if (type.IsPrimitive) value = ParseNumber(json, type, path, ctx);
        else if (type == typeof(Keyframe) && json.ValueKind == JsonValueKind.Array) value = ParseKeyframe(json, path, ctx);
        else return false;
        return true;
    }

    /// <summary>
    /// A JSON object is built inline; everything else is taken as a name, so a number or an array
    /// fails in ParseName.
    /// </summary>
    private object ParseNamedOrInlineAsset(JsonElement json, Type type, string path, ParseContext ctx) =>
        json.ValueKind == JsonValueKind.Object ? ParseAsset(json, type, path, ctx) : LoadNamedAsset(json, type, path, ctx);

    private object LoadNamedAsset(JsonElement json, Type type, string path, ParseContext ctx)
    {
        var name = ParseName(json, type, path, ctx);
        // Only the Material and AnimationClip rows lead here, so a type that is not Material is
        // loaded as a clip. A third asset type sharing this parser would need its own branch.
        if (type == typeof(Material))
            return _resources.TryLoadMaterial(name) ?? throw ctx.Error(path, $"no material '{name}' (materials/{name}.json)");
        return _resources.TryLoadAnimationClip(name) ?? throw ctx.Error(path, $"no animation clip '{name}' (clips/{name}.json)");
    }

    private Sprite LoadSprite(JsonElement json, string path, ParseContext ctx)
    {
        var name = ParseName(json, typeof(Sprite), path, ctx);
        // Asked before loading, so that a missing sprite is reported with its path and the
        // built-in names.
        if (!_resources.SpriteExists(name))
            throw ctx.Error(path, $"no sprite '{name}' (textures/{name}.png, or one of {string.Join(", ", Resources.BuiltInSprites)})");
        return _resources.LoadSprite(name);
    }

    // { "Name": "menu/panel", "Border": [l, t, r, b] }: a nine-sliced sprite of its own, since the
    // sprite loaded by name is shared and keeps its border.
    private Sprite ParseSlicedSprite(JsonElement json, string path, ParseContext ctx)
    {
        if (!json.TryGetProperty(nameof(Sprite.Name), out var name)) throw ctx.Error(path, "a sprite object needs a \"Name\"");
        // Loading the shared sprite checks the name and supplies the one given to the new sprite;
        // the shared one is left unchanged.
        var shared = LoadSprite(name, path + ".Name", ctx);
        var sprite = new Sprite(shared.Name);
        foreach (var property in json.EnumerateObject())
        {
            // Name was read above, so the loop has only Border to handle. Without a Border key the
            // new sprite keeps its default one.
            if (property.Name == nameof(Sprite.Name)) continue;
            if (property.Name != nameof(Sprite.Border))
                throw ctx.Error(path + "." + property.Name, $"unknown field '{property.Name}' on Sprite (fields: Name, Border)");
            var f = ParseFloats(property.Value, 4, 4, typeof(Vector4), path + ".Border", ctx);
            sprite.Border = new Vector4(f[0], f[1], f[2], f[3]);
        }
        return sprite;
    }

    /// <summary>
    /// An empty string is refused like a value that is not a string, so the loaders are given at
    /// least one character.
    /// </summary>
    private string ParseName(JsonElement json, Type type, string path, ParseContext ctx) =>
        json.ValueKind == JsonValueKind.String && json.GetString() is { Length: > 0 } name ? name : throw WrongType(json, type, path, ctx);

    private static object ParseEnum(JsonElement json, Type type, string path, ParseContext ctx)
    {
        // Enum.Parse alone would also take numbers in quotes and lists such as "A, B"; requiring a
        // declared name, case included, rules those out.
        var names = Enum.GetNames(type);
        if (json.ValueKind == JsonValueKind.String && Array.IndexOf(names, json.GetString()) >= 0)
            return Enum.Parse(type, json.GetString()!);
        throw ctx.Error(path, $"expected one of {string.Join(", ", names)} ({type.Name}), got {Describe(json)}");
    }

    private object ParseNumber(JsonElement json, Type type, string path, ParseContext ctx)
    {
        if (json.ValueKind != JsonValueKind.Number) throw WrongType(json, type, path, ctx);
        // Checked before the conversion, so a huge number gets the range message and not the one
        // about its type.
        Bounded(json, path, ctx);
        // Each arm boxes its own type, so an int member receives an Int32 and not a double. A
        // failed conversion gives null: 300 for a byte and 2.5 for an int both pass the bound but
        // end in the error below.
        object? number = Type.GetTypeCode(type) switch
        {
            TypeCode.Single => (float)json.GetDouble(),
            TypeCode.Double => json.GetDouble(),
            TypeCode.Decimal => json.TryGetDecimal(out var m) ? m : null,
            TypeCode.Int32 => json.TryGetInt32(out var i) ? i : null,
            TypeCode.Int64 => json.TryGetInt64(out var l) ? l : null,
            TypeCode.Int16 => json.TryGetInt16(out var s) ? s : null,
            TypeCode.Byte => json.TryGetByte(out var b) ? b : null,
            TypeCode.SByte => json.TryGetSByte(out var sb) ? sb : null,
            TypeCode.UInt16 => json.TryGetUInt16(out var us) ? us : null,
            TypeCode.UInt32 => json.TryGetUInt32(out var ui) ? ui : null,
            TypeCode.UInt64 => json.TryGetUInt64(out var ul) ? ul : null,
            _ => throw ctx.Error(path, $"content cannot set a {type.Name}"),
        };
        return number ?? throw ctx.Error(path, $"{json.GetRawText()} is not a valid {type.Name}");
    }

    // An untyped value (a click argument with no handler to type it): the JSON scalar as is.
    private static object ParseScalar(JsonElement json, string path, ParseContext ctx) => json.ValueKind switch
    {
        JsonValueKind.String => json.GetString()!,
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => json.TryGetInt32(out var i) ? i : (float)Bounded(json, path, ctx),
        _ => throw ctx.Error(path, $"expected a number, bool or string, got {Describe(json.ValueKind)}"),
    };

    private float[] ParseFloats(JsonElement json, int min, int max, Type type, string path, ParseContext ctx)
    {
        // A value that is not an array counts as -1, which falls below every minimum the callers
        // pass, so one test covers both a wrong kind and a wrong length.
        var count = json.ValueKind == JsonValueKind.Array ? json.GetArrayLength() : -1;
        if (count < min || count > max) throw WrongType(json, type, path, ctx);
        var values = new float[count];
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw ctx.Error($"{path}[{i}]", $"expected a number, got {Describe(item.ValueKind)}");
            // Bounded as a double first, then narrowed to a float.
            values[i] = (float)Bounded(item, $"{path}[{i}]", ctx);
            i++;
        }
        return values;
    }

    private Color ParseColor(JsonElement json, string path, ParseContext ctx)
    {
        if (json.ValueKind == JsonValueKind.String)
        {
            // A malformed colour string raises a FormatException, which is turned into a content
            // error that keeps its message and adds the path.
            try { return Color.FromHex(json.GetString()!); }
            catch (FormatException e) { throw ctx.Error(path, e.Message); }
        }
        // Either three or four numbers: [1, 0, 0] gets alpha 1, while [1, 0, 0, 0.5] keeps its
        // own.
        var f = ParseFloats(json, 3, 4, typeof(Color), path, ctx);
        return new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f);
    }

    private Keyframe ParseKeyframe(JsonElement json, string path, ParseContext ctx)
    {
        // The caller has already made sure this is an array, as reading its length requires. [0.5,
        // [1, 2, 3]] becomes a key at time 0.5 with the vector (1, 2, 3).
        if (json.GetArrayLength() != 2 || json[0].ValueKind != JsonValueKind.Number)
            throw ctx.Error(path, $"expected a key [time, [x, y, z]], got {Describe(json)}");
        var v = ParseFloats(json[1], 3, 3, typeof(Vector3), path + "[1]", ctx);
        return new Keyframe((float)Bounded(json[0], path + "[0]", ctx), new Vector3(v[0], v[1], v[2]));
    }

    // Content measures metres, seconds, degrees, pixels and counts: nothing it writes comes near a
    // million, and a number beyond it (1e30, 1e39, the int range's end) makes a collider, a speed or a
    // distance overflow in play.
    private static double Bounded(JsonElement json, string path, ParseContext ctx)
    {
        // Both ends are allowed: 1000000 passes and 1000001 throws. Callers must have checked that
        // the value is a number, since TryGetDouble throws on other kinds.
        if (!json.TryGetDouble(out var number) || Math.Abs(number) > MaxMagnitude)
            throw ctx.Error(path, $"{json.GetRawText()} is outside -1,000,000..1,000,000, the range content numbers keep to");
        return number;
    }

    /// <summary>
    /// Returns the exception and leaves the throw to the caller, so it fits into expressions. It
    /// quotes the value itself where the value is a scalar.
    /// </summary>
    private ContentException WrongType(JsonElement json, Type type, string path, ParseContext ctx) =>
        ctx.Error(path, $"expected {Describe(type)}, got {Describe(json)}");

    /// <summary>
    /// IsSubclassOf is strict: a class derived from Component matches, Component itself does not.
    /// </summary>
    private static bool IsObjectReference(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || type.IsSubclassOf(typeof(Component));

    /// <summary>
    /// Covers one-dimensional arrays and exactly List&lt;T&gt;: int[] gives int, while int[,] and
    /// IList&lt;int&gt; give null and are not read as lists.
    /// </summary>
    private static Type? ListElementType(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1) return type.GetElementType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    private string Describe(Type type)
    {
        // The table comes first because its wording tells how to write the value, such as "an
        // array [x, y, z]", where the type name alone would not.
        if (_kinds.TryGetValue(type, out var kind)) return kind.Description;
        return type.IsPrimitive ? $"a number ({type.Name})" : $"a {type.Name}";
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a bool",
        _ => "null",
    };

    /// <summary>
    /// Scalars are shown as written and containers only by kind, so a long object does not fill the
    /// message: true stays true, [1, 2] becomes "an array".
    /// </summary>
    private static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => $"\"{json.GetString()}\"",
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => json.GetRawText(),
        _ => Describe(json.ValueKind),
    };
}
