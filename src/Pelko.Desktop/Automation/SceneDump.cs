/*
 * Turns the state of a stage runner into one indented JSON document: run counters first, then the
 * objects in scene order. Write opens the file and walks the scene, WriteComponent reflects over
 * one component at a time, and the small helpers write vectors and floating-point values. They all
 * share one forward-only Utf8JsonWriter, so the order of calls is the order of the output and
 * every start needs its matching end. Nothing is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Pelko.Engine;

namespace Pelko.Desktop.Automation;

/// <summary>Writes the running scene as JSON so that a run's end state can be read from outside.</summary>
public static class SceneDump
{
    /// <summary>Writes frames, game time, time scale and every active object with its components' simple public fields.</summary>
    public static void Write(string path, StageRunner runner)
    {
        // Made absolute first, so a bare "dump.json" yields the current directory rather than an
        // empty string; a root path yields null and skips the creation.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Replaces an existing file. The writer is declared after the stream, so it is disposed
        // first and flushes its buffer while the stream is still open.
        using var stream = File.Create(path);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        var scene = runner.Scene;
        w.WriteStartObject();
        w.WriteNumber("frames", runner.Frames);
        w.WriteNumber("gameTime", scene.Time.GameTime);
        w.WriteNumber("timeScale", scene.Time.TimeScale);
        w.WriteStartArray("objects");
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.Exists || !o.ActiveInHierarchy) continue;
            w.WriteStartObject();
            w.WriteString("name", o.Name);
            w.WriteString("tag", o.Tag);
            w.WritePropertyName("position");
            WriteVector(w, o.Position);
            w.WriteStartArray("components");
            for (int k = 0; k < o.Components.Count; k++) WriteComponent(w, o.Components[k]);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteComponent(Utf8JsonWriter w, Component c)
    {
        w.WriteStartObject();
        w.WriteString("type", c.GetType().Name);
        w.WriteStartObject("fields");
        // Takes in inherited public fields; properties, statics and non-public fields do not
        // appear.
        foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? v = f.GetValue(c);
            // Matches on the runtime type of the boxed value. A null or a type without a case
            // writes nothing, so the field's name is absent from the dump too.
            switch (v)
            {
                case bool b: w.WriteBoolean(f.Name, b); break;
                case int n: w.WriteNumber(f.Name, n); break;
                case long n: w.WriteNumber(f.Name, n); break;
                case float x: WriteFloat(w, f.Name, x); break;
                case double x: WriteFloat(w, f.Name, x); break;
                case string s: w.WriteString(f.Name, s); break;
                case Enum e: w.WriteString(f.Name, e.ToString()); break;
                case Vector2 v2:
                    w.WriteStartObject(f.Name);
                    WriteFloat(w, "x", v2.X);
                    WriteFloat(w, "y", v2.Y);
                    w.WriteEndObject();
                    break;
                case Vector3 v3:
                    // WriteVector writes only the value, so the name must come first.
                    w.WritePropertyName(f.Name);
                    WriteVector(w, v3);
                    break;
                case Colour col:
                    w.WriteStartObject(f.Name);
                    WriteFloat(w, "r", col.R);
                    WriteFloat(w, "g", col.G);
                    WriteFloat(w, "b", col.B);
                    WriteFloat(w, "a", col.A);
                    w.WriteEndObject();
                    break;
            }
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter w, Vector3 v)
    {
        w.WriteStartObject();
        WriteFloat(w, "x", v.X);
        WriteFloat(w, "y", v.Y);
        WriteFloat(w, "z", v.Z);
        w.WriteEndObject();
    }

    /// <summary>
    /// Readers must accept a number or a string here: NaN goes out as "NaN".
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter w, string name, double x)
    {
        // JSON has no NaN or infinity; those go out as strings rather than breaking the file.
        if (double.IsFinite(x)) w.WriteNumber(name, x);
        else w.WriteString(name, x.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Without this overload, float arguments would silently widen to the double one.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter w, string name, float x)
    {
        // Written as the float it is (0.3, not 0.30000001192092896).
        if (float.IsFinite(x)) w.WriteNumber(name, x);
        else w.WriteString(name, x.ToString(CultureInfo.InvariantCulture));
    }
}
