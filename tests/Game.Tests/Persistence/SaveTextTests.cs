/*
 * Pins down the exact text that numbers and booleans take in a save, and how strictly that text is
 * read back. One table of float and text pairs drives both the round-trip theory and the
 * comma-culture test, so a row added to it is checked in either culture. The refusal theories feed
 * near-miss spellings to the parsers and expect a FormatException. The angle test goes through
 * SaveScene with a real scene object instead, and checks the rotation attributes of the element it
 * produces.
 */
using System.Globalization;
using System.Numerics;
using Vorla.Game.Persistence;
using Vorla.Game.Tests.Session;

namespace Vorla.Game.Tests.Persistence;

public sealed class SaveTextTests
{
    /// <summary>
    /// Seven digits are kept where they read back to the same float, as for 1234567. One third does
    /// not survive that: 0.3333333 is a different float, so nine digits, 0.333333343, are expected.
    /// </summary>
    public static TheoryData<float, string> Floats => new()
    {
        { 0.8f, "0.8" },
        { 7.5f, "7.5" },
        { 0f, "0" },
        { -4.25f, "-4.25" },
        { 0.00001f, "1E-05" },
        { 1e38f, "1E+38" },
        { -0f, "-0" },
        { float.PositiveInfinity, "INF" },
        { float.NegativeInfinity, "-INF" },
        { float.NaN, "NaN" },
        { 1234567f, "1234567" },
        // Seven digits do not read back: nine are written (never the eight a shortest form would give).
        { 1.0000001f, "1.00000012" },
        { 1f / 3f, "0.333333343" },
        { 16777216f, "16777216" },
        { float.Epsilon, "1.401298E-45" },
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_is_written_in_its_shortest_exact_form_of_7_or_9_digits_and_reads_back_the_same(float value, string text)
    {
        Assert.Equal(text, SaveText.Float(value));
        var back = SaveText.ParseFloat(text, "x");
        // The bits are compared because a comparison by value takes -0 and 0 as equal, so a lost
        // sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void A_machine_whose_decimal_separator_is_a_comma_writes_and_reads_the_same_text()
    {
        var before = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only, so a clone is changed. Building the culture by
        // hand keeps the test independent of the culture data on the machine.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        // This is the typographic minus, not the ASCII hyphen. Code that formats with the current
        // culture would fail on -4.25 and -12 even if it handled the decimal separator.
        comma.NumberFormat.NegativeSign = "\u2212";
        comma.NumberFormat.PositiveInfinitySymbol = "∞";
        try
        {
            CultureInfo.CurrentCulture = comma;
            foreach (var row in Floats)
            {
                // A row is an object array in the order of the type arguments, and unboxing needs
                // the exact type float.
                var (value, text) = ((float)row[0], (string)row[1]);
                Assert.Equal(text, SaveText.Float(value));
                Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(SaveText.ParseFloat(text, "x")));
            }
            Assert.Equal("-12", SaveText.Int(-12));
            Assert.Equal(-12, SaveText.ParseInt("-12", "x"));
        }
        finally
        {
            // The culture must be put back even when an assertion throws, or later code in the
            // same context would run with the comma culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Angles wrap by whole turns: -90 + 360 = 270 and 450 - 360 = 90. A full turn gives 0, because
    /// the upper end of the range is excluded.
    /// </summary>
    [Theory]
    [InlineData(-90f, "270")]
    [InlineData(90f, "90")]
    [InlineData(450f, "90")]
    [InlineData(360f, "0")]
    [InlineData(-0f, "0")]
    [InlineData(-180f, "180")]
    public void An_object_turned_about_the_vertical_axis_is_written_with_its_angle_in_0_to_360(float yaw, string ry)
    {
        using var folder = new SaveFolder();
        using var fixture = new GameplayFixture(backends: new Vorla.Engine.EngineBackends { DataDirectory = folder.Path });
        var go = fixture.Run.World.Scenes.Active.CreateObject("Turned Key");
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var element = SaveScene.Saved(go, 7, ObjectType.item).GetElement()!;
        var angle = float.Parse(element.Attribute("ry")!.Value, CultureInfo.InvariantCulture);
        // The tolerance does not wrap round, so 359.9999 fails where 0 is expected.
        Assert.Equal(float.Parse(ry, CultureInfo.InvariantCulture), angle, 0.001f);
        foreach (var name in new[] { "rx", "ry", "rz" })
        {
            // ParseFloat also proves that each angle is in the strict save form. The IsNegative
            // test is needed because -0 passes >= 0.
            var a = SaveText.ParseFloat(element.Attribute(name)!.Value, name);
            Assert.True(a is >= 0f and < 360f && !float.IsNegative(a), $"{name} = {element.Attribute(name)!.Value}");
        }
    }

    /// <summary>
    /// Having a readable value is not enough: 1E-5 is refused although 1E-05, the same number, is
    /// accepted in the table above. Likewise only INF stands for infinity.
    /// </summary>
    [Theory]
    [InlineData("0,8")]
    [InlineData(" 0.8")]
    [InlineData("0.8 ")]
    [InlineData("+1")]
    [InlineData(".5")]
    [InlineData("5.")]
    [InlineData("1e-05")]
    [InlineData("1E5")]
    [InlineData("1E-5")]
    [InlineData("Infinity")]
    [InlineData("inf")]
    [InlineData("1,000")]
    [InlineData("0x10")]
    [InlineData("")]
    [InlineData("--1")]
    public void A_float_in_any_other_form_is_refused(string text) =>
        Assert.Throws<FormatException>(() => SaveText.ParseFloat(text, "x"));

    [Theory]
    [InlineData("7", 7)]
    [InlineData("-3", -3)]
    [InlineData("0", 0)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    public void An_integer_reads_as_decimal_digits_with_a_leading_minus(string text, int value) =>
        Assert.Equal(value, SaveText.ParseInt(text, "x"));

    /// <summary>
    /// 2147483648 is one more than int.MaxValue. Assert.Throws wants the exact type, so overflow
    /// has to surface as FormatException and not OverflowException. The last row is a non-ASCII
    /// decimal digit, which char.IsDigit would accept.
    /// </summary>
    [Theory]
    [InlineData("+3")]
    [InlineData(" 3")]
    [InlineData("3.0")]
    [InlineData("2147483648")]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("٣")]
    public void An_integer_in_any_other_form_is_refused(string text) =>
        Assert.Throws<FormatException>(() => SaveText.ParseInt(text, "x"));

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData("  true\n", true)]
    public void A_boolean_reads_in_any_letter_case_with_white_space_around_it(string text, bool value) =>
        Assert.Equal(value, SaveText.ParseBool(text, "x"));

    /// <summary>
    /// White space is tolerated around the word but not inside it, and the digit 1 does not count
    /// as true.
    /// </summary>
    [Theory]
    [InlineData("yes")]
    [InlineData("1")]
    [InlineData("")]
    [InlineData("tru e")]
    public void A_boolean_in_any_other_form_is_refused(string text) =>
        Assert.Throws<FormatException>(() => SaveText.ParseBool(text, "x"));
}
