using System.Text.Json;

namespace Upright.Game.Manager;

/// <summary>The saved throws of one level, one per target, target 0 first.</summary>
public sealed class rFightSaveType : ISaveRecord<rFightSaveType>
{
    public rsavedTarget[] mTargets = [];

    /// <summary>The level index.</summary>
    public ushort ID { get; set; }

    /// <summary>True when each of the first <paramref name="targets"/> targets holds a throw that was made (a
    /// launch always has some power): a record padded with empty throws is nothing to replay.</summary>
    public bool HasThrowsFor(int targets) =>
        targets >= 0 && mTargets.Length >= targets && mTargets.Take(targets).All(t => t is { power: > 0f });

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteStartArray("mTargets");
        foreach (var target in mTargets)
        {
            (target ?? new rsavedTarget()).WriteJson(writer);
        }

        writer.WriteEndArray();
        writer.WriteNumber(nameof(ID), ID);
        writer.WriteEndObject();
    }

    /// <remarks>A damaged throw reads as an empty one in its place, so the throws around it are kept.</remarks>
    public static bool TryReadJson(JsonElement element, out rFightSaveType record)
    {
        record = new rFightSaveType();
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        if (!element.TryGetProperty("mTargets", out var targets) || targets.ValueKind == JsonValueKind.Null)
        {
            return true;
        }

        if (targets.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        var whole = true;
        var list = new List<rsavedTarget>(targets.GetArrayLength());
        foreach (var item in targets.EnumerateArray())
        {
            whole &= rsavedTarget.TryReadJson(item, out var target);
            list.Add(target);
        }

        record.mTargets = [.. list];
        return whole;
    }
}
