using System.Text.Json;
using System.Text.Json.Nodes;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Game.Promotion;

namespace Splotch.Game.Corner;

/// <summary>
/// The grown-up's gate switched on or off from the corner: "grownUpGate" in settings.json of the data folder,
/// written in place of the file (the rest of it kept as the grown-up wrote it, through System.Text.Json's node
/// tree) and taken over by this run's settings at once. A file that is not a JSON object is left alone (logged).
/// </summary>
public static class GateSetting
{
    public const string Member = "grownUpGate";

    public static bool On => PromoSettings.Current.grownUpGate;

    public static bool Set(bool on)
    {
        var path = Path.Combine(AppFolders.Current.DataFolderPath, PromoSettings.FileName);
        JsonObject settings;
        try
        {
            settings = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not an object") : [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {path} cannot be read ({e.Message}); the gate stays as it is");
            return false;
        }
        settings[Member] = on;
        try
        {
            Files.CreateFolder(AppFolders.Current.DataFolderPath);
            Files.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(settings.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {path} cannot be written ({e.Message}); the gate stays as it is");
            return false;
        }
        PromoSettings.Current.grownUpGate = on;
        Log.Info($"Grown-up's gate switched {(on ? "on" : "off")}");
        return true;
    }
}
