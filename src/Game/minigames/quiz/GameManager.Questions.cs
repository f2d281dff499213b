using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>The questions: the operator by level, the draws, what makes a question acceptable, and the labels shown.</summary>
public partial class GameManager
{
    public const int OperatorFontSize = 130;
    public const int NumberFontSize = 90;
    public const string HiddenMark = "?";
    public const string SelectedMarker = "Selected";

    private static readonly string[] OperatorSymbols = { "+", "-", "x", "÷" };

    private static readonly Random _random = new();

    /// <summary>With the gentler rules: sums only, of two numbers no bigger together than this.</summary>
    public const int EasyMaxSum = 10;

    public void ChooseOperator()
    {
        waitingForNextQuestion = false;
        if (easy)
        {
            CreateQuestion(0);
            return;
        }
        var highest = level >= 4 ? 3 : level >= 2 ? 2 : 1;
        CreateQuestion(Runtime.Random.Range(0, highest));
    }

    /// <summary>Draws numbers for the operator until the question is acceptable, then shows it.</summary>
    public void CreateQuestion(int operateur)
    {
        var rnd = Runtime.Random;
        var previous = (_number1, _number2, _result, _operateur);
        var (a, b, result) = easy ? DrawEasy(rnd, previous) : Draw(rnd, level, operateur, previous);
        _result = result;
        _number1 = a;
        _number2 = b;
        _operateur = operateur;
        SetText(a, b, operateur, result);
    }

    /// <summary>
    /// One acceptable question for the level and operator; previous is the last question asked,
    /// which may come back only with another operator.
    /// </summary>
    public static (int A, int B, int Result) Draw(GameRandom rnd, int level, int operateur, (int A, int B, int Result, int Operator) previous)
    {
        // Single precision, as the level's widening is counted: ln 20 is still 2, ln 21 is 3.
        var l = (int)MathF.Log(level);
        var half = l / 2;
        while (true)
        {
            int a, b, result;
            switch (operateur)
            {
                case 0:
                    a = rnd.Range(1 + half, 2 * l + 4);
                    b = rnd.Range(1 + half, 2 * l + 4);
                    result = a + b;
                    break;
                case 1:
                    b = rnd.Range(1 + half, l + 4);
                    a = rnd.Range(b + half, b + 2 * l + 4);
                    result = a - b;
                    break;
                case 2:
                    a = rnd.Range(1 + half, 2 * l + 4);
                    b = rnd.Range(1 + half, 2 * l + 4);
                    result = a * b;
                    break;
                default:
                    var q = rnd.Range(l + 2, 2 * l + 1);
                    b = rnd.Range(level / 2 + 2, level + 2);
                    a = q * b;
                    result = q;
                    break;
            }
            if (Acceptable(level, operateur, a, b, result, previous)) return (a, b, result);
        }
    }

    /// <summary>A sum for little ones: two numbers from 1 up, together at most 10, never the last one again.</summary>
    public static (int A, int B, int Result) DrawEasy(GameRandom rnd, (int A, int B, int Result, int Operator) previous)
    {
        while (true)
        {
            var a = rnd.Range(1, EasyMaxSum - 1);
            var b = rnd.Range(1, EasyMaxSum - a);
            if (a == previous.A && b == previous.B && previous.Operator == 0) continue;
            return (a, b, a + b);
        }
    }

    /// <summary>The rules a drawn question must meet.</summary>
    public static bool Acceptable(int level, int operateur, int a, int b, int result, (int A, int B, int Result, int Operator) previous)
    {
        if (result < 1) return false;
        if (operateur is 0 or 2 && a + b == a * b) return false;
        if (operateur == 1 && a / b == result) return false;
        if (operateur == 3 && result == a - b) return false;
        if (operateur == 2 && (a <= 1 || b <= 1 || result <= 1)) return false;
        if (operateur == 3 && (b == 0 || a % b != 0 || a / b <= 1)) return false;
        if (a == previous.A && b == previous.B && result == previous.Result && operateur == previous.Operator) return false;
        return result <= ResultCap(level);
    }

    /// <summary>The biggest result a level asks for.</summary>
    public static int ResultCap(int level) => level <= 2 ? 9 : level <= 4 ? 50 : 99;

    /// <summary>Hides one slot behind "?" (marking it) and labels the answer buttons.</summary>
    public void SetText(int n1, int n2, int oper, int result)
    {
        HideMarks();
        // Little ones are only asked for the answer, with dots under the numbers to count.
        var hidden = easy ? 3 : Runtime.Random.Range(0, 3);
        ShowDots(dots1, easy ? n1 : 0);
        ShowDots(dots2, easy ? n2 : 0);
        var slots = new[] { questionNumber1, questionOperator, questionNumber2, questionResult };
        var values = new[] { Number(n1), GetOperator(oper), Number(n2), Number(result) };
        GOODANSWER = hidden switch
        {
            0 => n1,
            1 => oper,
            2 => n2,
            _ => result,
        };
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is not { } slot) continue;
            slot.Text = i == hidden ? HiddenMark : values[i];
            slot.Transform.Parent?.Find(SelectedMarker)?.SceneObject.SetActive(i == hidden);
        }

        if (hidden == 1)
        {
            for (var i = 0; i < reponses.Length && i < OperatorSymbols.Length; i++)
            {
                reponses[i].Text = OperatorSymbols[i];
                if (i < 2) reponses[i].FontSize = OperatorFontSize;
            }
            return;
        }

        var candidates = Candidates(Runtime.Random, GOODANSWER);
        for (var i = 0; i < reponses.Length && i < candidates.Length; i++)
        {
            reponses[i].Text = Number(candidates[i]);
            reponses[i].FontSize = NumberFontSize;
        }
    }

    private static void ShowDots(SceneObject[] dots, int count)
    {
        for (var i = 0; i < dots.Length; i++) dots[i].SetActive(i < count);
    }

    /// <summary>The answer and three other numbers from 1 to twice the answer plus 2, ascending.</summary>
    public static int[] Candidates(GameRandom rnd, int answer)
    {
        var list = new List<int>(4) { answer };
        while (list.Count < 4)
        {
            var n = rnd.Range(1, 2 * answer + 2);
            if (!list.Contains(n)) list.Add(n);
        }
        list.Sort();
        return list.ToArray();
    }

    /// <summary>n1 + n2, n1 − n2, n1 × n2 or n1 ÷ n2 for codes 0 to 3, else 0; dividing by 0 gives 0, not a crash.</summary>
    public static int GetResult(int n1, int n2, int oper) => oper switch
    {
        0 => n1 + n2,
        1 => n1 - n2,
        2 => n1 * n2,
        3 => n2 == 0 ? 0 : n1 / n2,
        _ => 0,
    };

    public static string GetOperator(int oper) => oper is >= 0 and < 4 ? OperatorSymbols[oper] : "";

    /// <summary>A new array with the strings in random order.</summary>
    public static string[] RandomizeStrings(string[] arr)
    {
        lock (_random)
        {
            return arr.Select(s => (Key: _random.Next(), Value: s)).OrderBy(p => p.Key).Select(p => p.Value).ToArray();
        }
    }
}
