/*
 * Turns a whole number into words by picking a per-language method, each of which joins entries
 * from that language's fixed word tables. Spell is the way in: it checks the range first, so the
 * private methods index their arrays without checks of their own. Each language has a table of
 * small numbers, indexed by the number itself, and a table of tens, indexed by the tens digit. The
 * methods differ in where the small table ends, the order of tens and ones, and the joining word.
 */
namespace LittleCarers.Content.Texts;

/// <summary>
/// Whole numbers from 0 to 99 in words, as each language says them standing alone ("forty-two",
/// "zweiundvierzig", "quatre-vingt-onze"): the grown-ups' gate asks its sums in words.
/// </summary>
public static class NumberWords
{
    /// <summary>
    /// The tens tables stop at index 9 or below, so a higher limit would run past their ends unless
    /// the methods learn hundreds too.
    /// </summary>
    public const int Largest = 99;

    private static readonly string[] EnSmall =
    {
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve",
        "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
    };

    /// <summary>
    /// Indexes 0 and 1 are fillers, so that n / 10 can be used directly; numbers below 20 come from
    /// EnSmall.
    /// </summary>
    private static readonly string[] EnTens = { "", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety" };

    private static readonly string[] EsSmall =
    {
        "cero", "uno", "dos", "tres", "cuatro", "cinco", "seis", "siete", "ocho", "nueve", "diez", "once", "doce", "trece",
        "catorce", "quince", "dieciséis", "diecisiete", "dieciocho", "diecinueve", "veinte", "veintiuno", "veintidós",
        "veintitrés", "veinticuatro", "veinticinco", "veintiséis", "veintisiete", "veintiocho", "veintinueve",
    };

    /// <summary>
    /// Three fillers here, as EsSmall already reaches 29 and the first lookup is for 30.
    /// </summary>
    private static readonly string[] EsTens = { "", "", "", "treinta", "cuarenta", "cincuenta", "sesenta", "setenta", "ochenta", "noventa" };

    private static readonly string[] FrSmall =
    {
        "zéro", "un", "deux", "trois", "quatre", "cinq", "six", "sept", "huit", "neuf", "dix", "onze", "douze", "treize",
        "quatorze", "quinze", "seize", "dix-sept", "dix-huit", "dix-neuf",
    };

    /// <summary>
    /// Ends at index 6, because French builds 70 and up from sixty or eighty and looks up no tens
    /// here.
    /// </summary>
    private static readonly string[] FrTens = { "", "", "vingt", "trente", "quarante", "cinquante", "soixante" };

    private static readonly string[] DeSmall =
    {
        "null", "eins", "zwei", "drei", "vier", "fünf", "sechs", "sieben", "acht", "neun", "zehn", "elf", "zwölf",
        "dreizehn", "vierzehn", "fünfzehn", "sechzehn", "siebzehn", "achtzehn", "neunzehn",
    };

    private static readonly string[] DeTens = { "", "", "zwanzig", "dreißig", "vierzig", "fünfzig", "sechzig", "siebzig", "achtzig", "neunzig" };

    private static readonly string[] PlSmall =
    {
        "zero", "jeden", "dwa", "trzy", "cztery", "pięć", "sześć", "siedem", "osiem", "dziewięć", "dziesięć", "jedenaście",
        "dwanaście", "trzynaście", "czternaście", "piętnaście", "szesnaście", "siedemnaście", "osiemnaście", "dziewiętnaście",
    };

    private static readonly string[] PlTens =
    {
        "", "", "dwadzieścia", "trzydzieści", "czterdzieści", "pięćdziesiąt", "sześćdziesiąt", "siedemdziesiąt",
        "osiemdziesiąt", "dziewięćdziesiąt",
    };

    /// <summary>The languages spelt here.</summary>
    public static readonly IReadOnlyList<string> Languages = ["en", "es", "fr", "de", "pl"];

    /// <summary>The number in words in that language; outside 0 to 99, or in a language not spelt here, it throws.</summary>
    public static string Spell(string language, int n)
    {
        if (n is < 0 or > Largest) throw new ArgumentOutOfRangeException(nameof(n), n, "only 0 to 99 are spelt");
        // Codes match exactly, case included, so "EN" ends in the exception.
        return language switch
        {
            "en" => English(n),
            "es" => Spanish(n),
            "fr" => French(n),
            "de" => German(n),
            "pl" => Polish(n),
            _ => throw new ArgumentException($"numbers are not spelt in '{language}'", nameof(language)),
        };
    }

    /// <summary>
    /// The small-number test must come first: 10 would otherwise pick the filler at EnTens[1]. 42
    /// gives EnTens[4] + "-" + EnSmall[2].
    /// </summary>
    private static string English(int n) =>
        n < 20 ? EnSmall[n] : n % 10 == 0 ? EnTens[n / 10] : EnTens[n / 10] + "-" + EnSmall[n % 10];

    private static string Spanish(int n) =>
        n < 30 ? EsSmall[n] : n % 10 == 0 ? EsTens[n / 10] : EsTens[n / 10] + " y " + EsSmall[n % 10];

    // 70 to 79 and 90 to 99 count on from sixty and eighty; "et" joins a one to twenty to sixty, and seventy-one.
    private static string French(int n)
    {
        if (n < 20) return FrSmall[n];
        // Only 80 itself takes the final s; 81 to 99 use "quatre-vingt" below.
        if (n == 80) return "quatre-vingts";
        // The rest can reach 19, which FrSmall covers: 75 leaves 15, "soixante-quinze", and 90
        // leaves 10, "quatre-vingt-dix".
        var (tens, rest) = n < 70 ? (FrTens[n / 10], n % 10) : n < 80 ? ("soixante", n - 60) : ("quatre-vingt", n - 80);
        if (rest == 0) return tens;
        // The n < 80 applies to both 1 and 11: 71 is "soixante et onze", but 91 is
        // "quatre-vingt-onze".
        if (rest is 1 or 11 && n < 80) return tens + " et " + FrSmall[rest];
        return tens + "-" + FrSmall[rest];
    }

    // The ones come first, joined by "und"; one before a ten says "ein".
    private static string German(int n)
    {
        if (n < 20) return DeSmall[n];
        if (n % 10 == 0) return DeTens[n / 10];
        // 21 becomes "einundzwanzig", while 1 alone has already returned "eins".
        var ones = n % 10 == 1 ? "ein" : DeSmall[n % 10];
        return ones + "und" + DeTens[n / 10];
    }

    private static string Polish(int n) =>
        n < 20 ? PlSmall[n] : n % 10 == 0 ? PlTens[n / 10] : PlTens[n / 10] + " " + PlSmall[n % 10];
}
