/*
 * Carries eleven numbers of one throw between memory and a JSON object in the save. WriteJson
 * emits them under fixed property names, and TryReadJson looks up the same names, so a name
 * changed on one side must change on the other. Reading is all or nothing: the caller gets either
 * a fully read throw or a zeroed one, never null.
 */
using System.Text.Json;

namespace Upright.Game.Manager;

/// <summary>The throw that last reached one target: what the replay throws again and what a continued level
/// restores.</summary>
public sealed class rsavedTarget
{
    public float power;
    public float degreex;
    public float degreey;
    public float Angularvelocity;
    public float targetposx;
    public float targetposy;
    public float targetposz;
    public float curposx;
    public float curposy;
    public float curposz;
    public int windDir;

    /// <summary>
    /// Writes one complete object, so the caller must have the writer where a value may stand, such
    /// as after a property name or inside an array.
    /// </summary>
    internal void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        SaveJson.WriteFloat(writer, "power", power);
        SaveJson.WriteFloat(writer, "degreex", degreex);
        SaveJson.WriteFloat(writer, "degreey", degreey);
        SaveJson.WriteFloat(writer, "Angularvelocity", Angularvelocity);
        SaveJson.WriteFloat(writer, "targetposx", targetposx);
        SaveJson.WriteFloat(writer, "targetposy", targetposy);
        SaveJson.WriteFloat(writer, "targetposz", targetposz);
        SaveJson.WriteFloat(writer, "curposx", curposx);
        SaveJson.WriteFloat(writer, "curposy", curposy);
        SaveJson.WriteFloat(writer, "curposz", curposz);
        writer.WriteNumber("windDir", windDir);
        writer.WriteEndObject();
    }

    /// <summary>Reads a throw; one with a member of the wrong kind is not to be trusted and reads as an empty
    /// throw (all zero), and false says so.</summary>
    internal static bool TryReadJson(JsonElement element, out rsavedTarget target)
    {
        target = new rsavedTarget();
        // The kind test comes first because looking up a property on a JsonElement that is not an
        // object throws. The chain stops at the first failed read.
        var whole = element.ValueKind == JsonValueKind.Object
            && SaveJson.TryReadFloat(element, "power", ref target.power)
            && SaveJson.TryReadFloat(element, "degreex", ref target.degreex)
            && SaveJson.TryReadFloat(element, "degreey", ref target.degreey)
            && SaveJson.TryReadFloat(element, "Angularvelocity", ref target.Angularvelocity)
            && SaveJson.TryReadFloat(element, "targetposx", ref target.targetposx)
            && SaveJson.TryReadFloat(element, "targetposy", ref target.targetposy)
            && SaveJson.TryReadFloat(element, "targetposz", ref target.targetposz)
            && SaveJson.TryReadFloat(element, "curposx", ref target.curposx)
            && SaveJson.TryReadFloat(element, "curposy", ref target.curposy)
            && SaveJson.TryReadFloat(element, "curposz", ref target.curposz)
            && SaveJson.TryReadInt(element, "windDir", ref target.windDir);
        if (!whole)
        {
            // Members read before the failure are already stored: if degreey fails, power and
            // degreex may be non-zero. A new object drops that partial throw.
            target = new rsavedTarget();
        }

        return whole;
    }
}
