/*
 * Checks that the token manager reads its preference once, writes through and keeps its value over
 * a reset, and that a short converts to big-endian bytes. The store and the cached token are
 * static, so the constructor and Dispose, which xunit runs around each test case, install a memory
 * store and clear the cache; without that one test's token would leak into the next.
 */
using System.Reflection;
using Driftmark.Game.Core.Network;
using Driftmark.Game.Core.Preferences;

namespace Driftmark.Game.Tests.Core.Network;

public sealed class TokenManagerTests : IDisposable
{
    private readonly MemoryPreferenceStore _store = new();

    public TokenManagerTests()
    {
        RulesPreferences.Current = _store;
        ForgetCachedToken();
    }

    public void Dispose()
    {
        ForgetCachedToken();
        RulesPreferences.Current = new MemoryPreferenceStore();
    }

    [Fact]
    public void TokenIsReadOnceFromItsPreferenceAndWrittenThrough()
    {
        _store.SetString("NetworkToken", "stored");
        Assert.Equal("stored", TokenManager.Token);
        _store.SetString("NetworkToken", "changed behind its back");
        Assert.Equal("stored", TokenManager.Token);
        TokenManager.Token = "fresh";
        Assert.Equal("fresh", _store.GetString("NetworkToken", string.Empty));
    }

    [Fact]
    public void ResetDeletesThePreferenceButKeepsTheTokenInMemory()
    {
        TokenManager.Token = "secret";
        TokenManager.Reset();
        Assert.False(_store.HasKey("NetworkToken"));
        Assert.Equal("secret", TokenManager.Token);
    }

    [Fact]
    public void WithoutAPreferenceTheTokenIsEmpty() => Assert.Equal(string.Empty, TokenManager.Token);

    /// <summary>
    /// 4660 is 0x1234, so the high byte 0x12 comes first; -2 is 0xfffe in two's complement.
    /// </summary>
    [Theory]
    [InlineData(4660, new byte[] { 0x12, 0x34 })]
    [InlineData(-2, new byte[] { 0xff, 0xfe })]
    public void ShortRecordIsSentBigEndian(short value, byte[] expected) =>
        Assert.Equal(expected, NetworkConversions.StructToBytes(new ShortStruct { Value = value }));

    /// <summary>
    /// Reset keeps the token in memory, so only reflection can empty the cache. The field is found
    /// by name: renaming `_token` makes GetField return null and the tests fail here.
    /// </summary>
    private static void ForgetCachedToken() =>
        typeof(TokenManager).GetField("_token", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, null);
}
