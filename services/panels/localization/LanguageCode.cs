/*
 * Maps a device language to a two-letter code by position. Language holds an array ordered like
 * the numeric values of SystemLanguage, and LanguageNameToCode range-checks the value before
 * indexing it. N comes first in the enum, so it is also the default of a LanguageCode field that
 * nobody has set.
 */
namespace Getaway.Services.Panels;

/// <summary>Two-letter language codes, with N for none; the older HE/IW, IN/ID and JI/YI are both present.</summary>
public enum LanguageCode
{
    N, AA, AB, AF, AM, AR, AS, AY, AZ, BA, BE, BG, BH, BI, BN, BO, BR, CA, CO, CS, CY, DA, DE, DZ, EL, EN, EO, ES, ET, EU,
    FA, FI, FJ, FO, FR, FY, GA, GD, GL, GN, GU, HA, HI, HE, HR, HU, HY, IA, ID, IE, IK, IN, IS, IT, IU, IW, JA, JI, JW,
    KA, KK, KL, KM, KN, KO, KS, KU, KY, LA, LN, LO, LT, LV, MG, MI, MK, ML, MN, MO, MR, MS, MT, MY, NA, NE, NL, NO, OC,
    OM, OR, PA, PL, PS, PT, QU, RM, RN, RO, RU, RW, SA, SD, SG, SH, SI, SK, SL, SM, SN, SO, SQ, SR, SS, ST, SU, SV, SW,
    TA, TE, TG, TH, TI, TK, TL, TN, TO, TR, TS, TT, TW, UG, UK, UR, UZ, VI, VO, WO, XH, YI, YO, ZA, ZH, ZU,
}

public static class Language
{
    /// <summary>
    /// The order is the contract: an entry's index must equal its SystemLanguage value, so
    /// inserting or sorting entries shifts each language after them. Index 10 gives EN and 39 gives
    /// VI, while 40 or -1 falls to N.
    /// </summary>
    static readonly LanguageCode[] Codes =
    [
        LanguageCode.AF, LanguageCode.AR, LanguageCode.EU, LanguageCode.BE, LanguageCode.BG, LanguageCode.CA, LanguageCode.ZH,
        LanguageCode.CS, LanguageCode.DA, LanguageCode.NL, LanguageCode.EN, LanguageCode.ET, LanguageCode.FO, LanguageCode.FI,
        LanguageCode.FR, LanguageCode.DE, LanguageCode.EL, LanguageCode.HE, LanguageCode.HU, LanguageCode.IS, LanguageCode.ID,
        LanguageCode.IT, LanguageCode.JA, LanguageCode.KO, LanguageCode.LV, LanguageCode.LT, LanguageCode.NO, LanguageCode.PL,
        LanguageCode.PT, LanguageCode.RO, LanguageCode.RU, LanguageCode.SH, LanguageCode.SK, LanguageCode.SL, LanguageCode.ES,
        LanguageCode.SV, LanguageCode.TH, LanguageCode.TR, LanguageCode.UK, LanguageCode.VI,
    ];

    /// <summary>The code of one of the first 40 languages; N for any other.</summary>
    public static LanguageCode LanguageNameToCode(SystemLanguage language) =>
        (int)language >= 0 && (int)language < Codes.Length ? Codes[(int)language] : LanguageCode.N;
}
