/*
 * Checks how AdSettings takes values from named overrides and environment variables, and how they
 * reach the unit ids and ad requests of SdkManager. The parsing tests use AdSettings alone, while
 * the others start a manager from a fresh TestGame. Overrides yield a new settings value, which is
 * passed to StartSdk.
 */
using System.Collections;
using Quobble.Services;
using Quobble.Tests.Support;
using static Quobble.Services.SdkManager;

namespace Quobble.Tests.Services;

public sealed class AdSettingsTests
{
    [Theory]
    [InlineData(AdUnitIdType.FORCE, "force-unit")]
    [InlineData(AdUnitIdType.CONTINUE, "continue-unit")]
    [InlineData(AdUnitIdType.EXP_BOOST_1, "exp-boost-1-unit")]
    [InlineData(AdUnitIdType.EXP_BOOST_2, "exp-boost-2-unit")]
    [InlineData(AdUnitIdType.SIZE_UP, "size-up-unit")]
    public void GetAdUnitId_GivesTheSlotsConfiguredUnit_FromAnOverride(AdUnitIdType slot, string setting)
    {
        var sdk = new TestGame().StartSdk(settings: AdSettings.Default.WithOverride(setting, "configured"));

        Assert.Equal("configured", sdk.GetAdUnitId(slot));
        // Looking at the other slots too catches an override that lands on more than one slot.
        Assert.All(Enum.GetValues<AdUnitIdType>().Where(other => other != slot),
            other => Assert.NotEqual("configured", sdk.GetAdUnitId(other)));
    }

    [Fact]
    public void GetAdUnitId_IsEmpty_ForAValueOutsideTheSlots()
    {
        var sdk = new TestGame().StartSdk();

        // The cast compiles for any number, so an undefined slot has to be handled at run time,
        // without an exception.
        Assert.Equal(string.Empty, sdk.GetAdUnitId((AdUnitIdType)99));
    }

    [Fact]
    public void WithEnvironment_ReadsTheQuobbleAdVariables_AndLeavesTheRest()
    {
        var environment = new Hashtable
        {
            ["QUOBBLE_AD_CONTINUE_UNIT"] = "env-continue",
            ["QUOBBLE_AD_TEST_DEVICE"] = "my-phone",
            ["QUOBBLE_AD_LOAD_TIMEOUT"] = "7.5",
            ["OTHER"] = "x",
        };

        var settings = AdSettings.Default.WithEnvironment(environment);

        // Comparing the whole settings value also shows that the other settings kept their
        // defaults and that OTHER was passed over.
        Assert.Equal(AdSettings.Default with
        {
            ContinueUnitId = "env-continue",
            TestDeviceId = "my-phone",
            LoadTimeoutSeconds = 7.5f,
        }, settings);
    }

    /// <summary>
    /// The cases are an unknown name, an assignment without an equals sign, a negative number and
    /// text that is not a number.
    /// </summary>
    [Theory]
    [InlineData("colour=red", "Unknown ad setting 'colour'")]
    [InlineData("keyword", "name=value")]
    [InlineData("retry-delay=-1", "positive number of seconds")]
    [InlineData("load-timeout=soon", "positive number of seconds")]
    public void WithOverrides_RefusesBadInput_WithAClearMessage(string assignment, string expected)
    {
        var error = Assert.Throws<ArgumentException>(() => AdSettings.Default.WithOverrides([assignment]));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void CreateAdRequest_MarksTestDevicesKeywordAndExtra_FromTheSettings()
    {
        var settings = AdSettings.Default.WithOverrides(["test-device=dev-1", "keyword=toys"]);
        var request = new TestGame().StartSdk(settings: settings).CreateAdRequest();

        // The emulator id stays first and the configured device is added after it, not put in its
        // place.
        Assert.Equal([AdRequest.EmulatorDeviceId, "dev-1"], request.TestDeviceIds);
        Assert.Equal(["toys"], request.Keywords);
        Assert.False(request.TagForChildDirectedTreatment);
        Assert.Equal("9B30FF", request.Extras["color_bg"]);
    }
}
