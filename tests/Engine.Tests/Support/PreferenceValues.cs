using HeliRescue.Engine.Storage;

namespace HeliRescue.Engine.Tests.Support;

/// <summary>Writes and checks a preference given as an int, a float or a string.</summary>
public static class PreferenceValues
{
    public static void Write(PreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int integer:
                store.SetInt(key, integer);
                break;
            case float real:
                store.SetFloat(key, real);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }

    /// <summary>
    /// The key holds exactly <paramref name="value"/> (floats bit for bit) and reads as absent under the other types.
    /// </summary>
    public static void AssertHolds(PreferenceStore store, string key, object value)
    {
        Assert.True(store.HasKey(key), key);
        switch (value)
        {
            case int integer:
                Assert.Equal(integer, store.GetInt(key, -7));
                Assert.Equal(-7f, store.GetFloat(key, -7f));
                Assert.Equal("default", store.GetString(key, "default"));
                break;
            case float real:
                Assert.Equal(BitConverter.SingleToInt32Bits(real), BitConverter.SingleToInt32Bits(store.GetFloat(key, -7f)));
                Assert.Equal(-7, store.GetInt(key, -7));
                Assert.Equal("default", store.GetString(key, "default"));
                break;
            default:
                Assert.Equal((string)value, store.GetString(key, "default"));
                Assert.Equal(-7, store.GetInt(key, -7));
                Assert.Equal(-7f, store.GetFloat(key, -7f));
                break;
        }
    }
}
