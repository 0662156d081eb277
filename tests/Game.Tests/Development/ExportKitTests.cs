/*
 * Checks the spreadsheet export library: cell converters, range and marker attributes, validators
 * and the download. Conversion tests go through Read, which runs one cell through a composite of
 * converters into a fresh Row and returns that row. Row and DerivedRow supply the fields and
 * attributes that the library finds by reflection. Recording and Refusing count their calls, which
 * shows which member of a composite was really used.
 */
using System.Globalization;
using System.Reflection;
using Driftmark.Tests.Shared;
using ExportLib;
using ExportLib.ConversionHandlers;
using ExportLib.Exporters;
using ExportLib.Validators;

namespace Driftmark.Game.Tests.Development;

public sealed class ExportKitTests
{
    /// <summary>
    /// Order matters, since a composite uses the first member that can convert: the general
    /// converter comes last so that it does not take cells from the special ones.
    /// </summary>
    private static readonly IValueConverter[] Scalars = [new BoolConverter(), new DigitsConverter(), new DefaultTypeConverter()];

    // As an exporter lists them: containers first, then single values.
    private static readonly CompositeConverter Cells = new([new ArrayConverter(Scalars), new DictionaryConverter(Scalars), .. Scalars]);

    /// <summary>
    /// Finds public fields only; a property such as WeightProperty has to be looked up separately.
    /// </summary>
    private static FieldInfo Field(string name) => typeof(Row).GetField(name)!;

    private static Row Read(string field, object? cell)
    {
        var row = new Row();
        // A composite that finds no able member does nothing and raises no error, so without this
        // check a refused cell would look like a default value.
        Assert.True(Cells.CanConvert(cell, Field(field)));
        Cells.Convert(cell, Field(field), row);
        return row;
    }

    [Theory]
    [InlineData("[1;2;3]", new[] { 1, 2, 3 })]
    [InlineData("[]", new int[0])]
    [InlineData("[5]", new[] { 5 })]
    [InlineData("[7; 8]", new[] { 7, 8 })]
    public void ArraysSplitAtSemicolons(string cell, int[] expected) => Assert.Equal(expected, Read(nameof(Row.Numbers), cell).Numbers);

    [Fact]
    public void DictionariesTrimTheirKeysAndRefuseAKeyTwice()
    {
        // The space after the semicolon belongs to the second key, so " b" must be trimmed to "b".
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, Read(nameof(Row.Map), "{a:1; b:2}").Map);
        var error = Assert.Throws<ArgumentException>(() => Read(nameof(Row.Map), "{a:1;a:2}"));
        Assert.Equal(DictionaryConverter.DuplicateKey + "a", error.Message);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("2", false)]
    public void BoolsAreTrueOnlyForOne(string cell, bool expected) => Assert.Equal(expected, Read(nameof(Row.Flag), cell).Flag);

    [Fact]
    public void AMissingBoolCellFailsNamingTheField()
    {
        // The null cell gets past the CanConvert check in Read, so the exception comes from the
        // conversion itself.
        var error = Assert.Throws<ArgumentNullException>(() => Read(nameof(Row.Flag), null));
        // Only the start is compared, because ArgumentNullException can append the parameter name
        // to its message.
        Assert.StartsWith(BoolConverter.NullValue + nameof(Row.Flag), error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(",")]
    [InlineData(".")]
    public void NumbersReadTheSameOnFieldsAndPropertiesUnderAnyCulture(string decimalSeparator)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // The invariant culture is read-only, so its separators can be changed only on a
            // clone.
            var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            culture.NumberFormat.NumberDecimalSeparator = decimalSeparator;
            culture.NumberFormat.CurrencyDecimalSeparator = decimalSeparator;
            // The group separator is the opposite sign, which makes a culture-dependent parser go
            // wrong: with the point as decimal sign, "3,5" could be read as 35.
            culture.NumberFormat.NumberGroupSeparator = decimalSeparator == "," ? "." : ",";
            CultureInfo.CurrentCulture = culture;

            var row = Read(nameof(Row.Weight), "3,5");
            // Calls the digits converter directly, because Read and the composite work on fields,
            // not on properties.
            new DigitsConverter().Convert("3,5", typeof(Row).GetProperty(nameof(Row.WeightProperty))!, row);

            Assert.Equal((3.5f, 3.5f), (row.Weight, row.WeightProperty));
            Assert.Equal(1000, Read(nameof(Row.Count), "1 000").Count);
            Assert.Equal(0.25f, Read(nameof(Row.Weight), "0.25").Weight);
            Assert.Equal(-2, Read(nameof(Row.Count), "-2").Count);
        }
        finally
        {
            // The culture is ambient state, so it is restored even when an assertion fails.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void RangedFloatsAreClampedAndOtherTypesAreRefused()
    {
        Assert.True(Field(nameof(Row.Ranged)).CanRangeFieldByAttribute());
        Assert.False(Field(nameof(Row.Weight)).CanRangeFieldByAttribute());
        // The range is 0 to 10, so "12" becomes 10, "-3" becomes 0 and "4.5" stays as it is.
        Assert.Equal(10f, AttributeExtensions.RangeIfNumeric("12", Field(nameof(Row.Ranged))));
        Assert.Equal(0f, AttributeExtensions.RangeIfNumeric("-3", Field(nameof(Row.Ranged))));
        Assert.Equal(4.5f, AttributeExtensions.RangeIfNumeric("4.5", Field(nameof(Row.Ranged))));
        Assert.Equal(10, AttributeExtensions.Range(12, Field(nameof(Row.RangedInt))));
        // Range clamps the integer field, but RangeIfNumeric refuses it and names the type code in
        // its message.
        var error = Assert.Throws<NotImplementedException>(() => AttributeExtensions.RangeIfNumeric("12", Field(nameof(Row.RangedInt))));
        Assert.Equal(AttributeExtensions.RangeNotImplemented + TypeCode.Int32, error.Message);
    }

    [Fact]
    public void MarkersAreReadFromTheClassOrItsBaseAndDefaultWhenAbsent()
    {
        Assert.Equal("Items", typeof(Row).GetAttributeValue<SheetPageRefAttribute, string>(m => m.Name));
        Assert.Equal("Items", typeof(DerivedRow).GetAttributeValue<SheetPageRefAttribute, string>(m => m.Name));
        // A missing marker gives null instead of an exception.
        Assert.Null(typeof(string).GetAttributeValue<SheetPageRefAttribute, string>(m => m.Name));
        Assert.Equal(5, Field(nameof(Row.Count)).GetFieldAttributeValue<DefaultIfEmptyAttribute, object?>(m => m.DefaultValue));
        Assert.Null(Field(nameof(Row.Weight)).GetFieldAttributeValue<DefaultIfEmptyAttribute, object?>(m => m.DefaultValue));
    }

    [Fact]
    public void ACompositeUsesItsFirstAbleMemberOnlyAndNothingWhenNoneCan()
    {
        // The refusing member stands first, so the composite must pass over it, use the next one
        // and leave the third untouched.
        var refusing = new Recording(able: false);
        var first = new Recording(able: true);
        var second = new Recording(able: true);
        var composite = new CompositeConverter([refusing, first, second]);

        composite.Convert("x", Field(nameof(Row.Weight)), new Row());
        new CompositeConverter([refusing]).Convert("y", Field(nameof(Row.Weight)), new Row());

        Assert.Equal((0, 1, 0), (refusing.Converted, first.Converted, second.Converted));
        Assert.False(new CompositeConverter([]).CanConvert("z", Field(nameof(Row.Weight))));
    }

    [Fact]
    public void LocalisationTextsMustNotHoldTheOrdinalIndicator()
    {
        var localization = new LocalizationValidator();
        var never = new Refusing();
        // The sign º is allowed; the one refused is U+00AA.
        Assert.True(localization.IsValid("Madeira, 1º andar"));
        Assert.False(localization.IsValid("1\u00AA vez"));
        Assert.True(new CompositeValidator([]).IsValid("\u00AA"));
        Assert.False(new CompositeValidator([localization, never]).IsValid("\u00AA"));
        // A composite stops at the first refusal, so the second validator is not asked. With "ok"
        // the first one accepts and the count rises to 1.
        Assert.Equal(0, never.Asked);
        Assert.False(new CompositeValidator([localization, never]).IsValid("ok"));
        Assert.Equal(1, never.Asked);
    }

    [Fact]
    public void TheSpreadsheetIsDownloadedIntoMemoryOrAFileAndAFailureThrows()
    {
        using var server = new LoopbackHttpServer();
        server.Serve("/sheet.ods", [1, 2, 3]);
        // A fresh GUID keeps runs that overlap from sharing a file.
        string file = Path.Combine(Path.GetTempPath(), "driftmark-sheet-" + Guid.NewGuid().ToString("N") + ".ods");
        try
        {
            SpreadsheetLoader.Load(new Uri(server.BaseUrl + "/sheet.ods"), out byte[] bytes);
            SpreadsheetLoader.Load(new Uri(server.BaseUrl + "/sheet.ods"), file);

            Assert.Equal([1, 2, 3], bytes);
            Assert.Equal([1, 2, 3], File.ReadAllBytes(file));
            Assert.Throws<HttpRequestException>(() => SpreadsheetLoader.Load(new Uri(server.BaseUrl + "/missing.ods"), out _));
        }
        finally
        {
            // File.Delete does not throw for a file that is missing from an existing folder, so
            // this also works when the download failed.
            File.Delete(file);
        }
    }

    [SheetPageRef("Items")]
    public class Row
    {
        public int[] Numbers = [];
        public Dictionary<string, int> Map = [];
        public bool Flag;
        public float Weight;
        [DefaultIfEmpty(5)]
        public int Count;
        [ExportLib.Range(0f, 10f)]
        public float Ranged;
        [ExportLib.Range(0, 10)]
        public int RangedInt;

        public float WeightProperty { get; set; }
    }

    /// <summary>
    /// Carries no marker of its own, so a value read from it must come from Row.
    /// </summary>
    public sealed class DerivedRow : Row
    {
    }

    /// <summary>
    /// Answers CanConvert as told and counts conversions without touching the target.
    /// </summary>
    private sealed class Recording(bool able) : IValueConverter
    {
        public int Converted { get; private set; }

        public bool CanConvert(object? value, FieldInfo info) => able;

        public void Convert(object? value, FieldInfo fieldInfo, object targetObject) => Converted++;
    }

    /// <summary>
    /// Refuses every value and counts how often it was asked.
    /// </summary>
    private sealed class Refusing : IValidatior
    {
        public int Asked { get; private set; }

        public bool IsValid(string value)
        {
            Asked++;
            return false;
        }
    }
}
