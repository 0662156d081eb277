namespace Driftmark.Game.Content.Shop;

/// <summary>The shop's windows, made in code.</summary>
public static class ShopContent
{
    public static void Register() => ShopTemplate.Register();
}
