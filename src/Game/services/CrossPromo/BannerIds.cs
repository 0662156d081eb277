namespace Brightfen.CrossPromo;

/// <summary>Banner ids name files and preference keys, so only short plain ids are taken.</summary>
public static class BannerIds
{
    public const int MaxLength = 64;

    /// <summary>1 to 64 characters of A-Z, a-z, 0-9, '_' and '-'.</summary>
    public static bool IsValid(string? id)
        => !string.IsNullOrEmpty(id) && id.Length <= MaxLength && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
