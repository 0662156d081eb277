using System.Text.Json;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;

namespace Brightfen.CrossPromo;

/// <summary>The size record of each cached banner picture, as JSON in the preference store.</summary>
public static class CachedTexturesData
{
    public const string KeyPrefix = "BannersCacheData";

    public static string GetDataKey(string imageID) => KeyPrefix + imageID;

    public static void UpdateTextureData(string imageID, Texture2D img)
        => Preferences.SetString(GetDataKey(imageID), TextureDataToJson(new TextureData { Width = img.Width, Height = img.Height }));

    /// <summary>The stored size, or the defaults (1280 by 720) when there is none or it cannot be read.</summary>
    public static TextureData GetTextureData(string imageID)
    {
        var key = GetDataKey(imageID);
        return Preferences.HasKey(key) ? TextureDataFromJson(Preferences.GetString(key)) : new TextureData();
    }

    public static void RemoveTextureData(string imageID) => DeleteKey(GetDataKey(imageID));

    public static void DeleteKey(string key)
    {
        if (Preferences.HasKey(key))
        {
            Preferences.DeleteKey(key);
        }
    }

    public static string TextureDataToJson(TextureData data) => JsonSerializer.Serialize(data);

    public static TextureData TextureDataFromJson(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<TextureData>(json) ?? new TextureData();
        }
        catch (JsonException)
        {
            return new TextureData();
        }
    }
}
