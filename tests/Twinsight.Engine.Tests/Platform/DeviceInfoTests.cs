/*
 * Checks two texts DeviceInfo derives: a language code from a culture and a version from an
 * assembly. For the version, each case defines an assembly in memory that carries just the
 * attribute and version number under test, and ApplicationVersion reads them back.
 */
using System.Globalization;
using System.Reflection;
using System.Reflection.Emit;
using Twinsight.Engine.Platform;

namespace Twinsight.Engine.Tests.Platform;

public sealed class DeviceInfoTests
{
    /// <summary>
    /// The region and the script are dropped: es-ES and es-MX both give ES, and zh-Hans gives ZH.
    /// </summary>
    [Theory]
    [InlineData("es-ES", "ES")]
    [InlineData("es-MX", "ES")]
    [InlineData("en-US", "EN")]
    [InlineData("pt-BR", "PT")]
    [InlineData("de", "DE")]
    [InlineData("zh-Hans", "ZH")]
    [InlineData("", "EN")]
    public void Language_is_the_two_letter_code_in_upper_case(string culture, string expected) =>
        Assert.Equal(expected, DeviceInfo.LanguageFromCulture(CultureInfo.GetCultureInfo(culture)));

    [Theory]
    [InlineData("1.4.2+9f8e7d6c", "5.6.7.8", "1.4.2")]
    [InlineData("2.0.0-beta.3+abc", "5.6.7.8", "2.0.0-beta.3")]
    [InlineData("3.1", "5.6.7.8", "3.1")]
    [InlineData("+abc", "5.6.7.8", "5.6.7")]
    [InlineData(null, "5.6.7.8", "5.6.7")]
    [InlineData(null, "5.6", "5.6.0")]
    [InlineData(null, null, "0.0.0")]
    public void Version_prefers_the_informational_version_without_build_metadata(string? informational, string? version, string expected)
    {
        var name = new AssemblyName("VersionProbe" + Guid.NewGuid().ToString("N"));
        if (version is not null) name.Version = Version.Parse(version);
        // Without informational text the attribute is left out altogether, so the null cases test
        // its absence and not an empty value.
        var attributes = informational is null
            ? Array.Empty<CustomAttributeBuilder>()
            : [new CustomAttributeBuilder(typeof(AssemblyInformationalVersionAttribute).GetConstructor([typeof(string)])!, [informational])];
        var asm = AssemblyBuilder.DefineDynamicAssembly(name, AssemblyBuilderAccess.Run, attributes);

        Assert.Equal(expected, DeviceInfo.ApplicationVersion(asm));
    }

    [Fact]
    public void Version_of_no_assembly_is_zero() => Assert.Equal("0.0.0", DeviceInfo.ApplicationVersion(null));
}
