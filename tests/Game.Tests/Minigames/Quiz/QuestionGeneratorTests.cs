/*
 * Checks the quiz's arithmetic questions from two sides. The first theory opens the real scene
 * once per level, calls ChooseOperator 1000 times and hands each question to AssertShown, which
 * compares the texts and buttons on screen with the manager's fields. The other tests call
 * GameManager's static helpers directly and need no scene. Throughout, an operator is passed as
 * its index in Operators.
 */
using System.Globalization;
using LittleCarers.Engine;
using Tallowfen.MathGame;

namespace LittleCarers.Game.Tests.Minigames.Quiz;

public class QuestionGeneratorTests
{
    /// <summary>
    /// The position is the operator's number: + is 0, - is 1, x is 2 and ÷ is 3. The answer buttons
    /// must show this same order when the operator is asked for.
    /// </summary>
    private static readonly string[] Operators = { "+", "-", "x", "÷" };

    /// <summary>
    /// Many questions at many levels and seeds, asked on the real scene and read back from what the
    /// slots and the answer buttons show.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(54)]
    [InlineData(55)]
    [InlineData(150)]
    public void EveryQuestion_IsCorrect_InRange_AndOffersTheAnswerOnce(int level)
    {
        var p = QuizPlay.Open();
        var gm = p.Gm;
        // The natural logarithm, truncated, sets the number ranges below. It steps up at levels 3,
        // 8, 21, 55 and 149, so rows such as 7 and 8 (giving 1 and 2) fall on either side of a
        // step.
        var l = (int)MathF.Log(level);
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            p.Rt.Random.Reseed(seed);
            gm.level = level;
            for (var q = 0; q < 25; q++)
            {
                // Read before ChooseOperator overwrites the fields. Reseeding leaves them alone,
                // so the first question of a seed is also compared with the last one of the seed
                // before.
                var before = (gm._number1, gm._number2, gm._result, gm._operateur);
                gm.ChooseOperator();
                var (a, b, r, op) = (gm._number1, gm._number2, gm._result, gm._operateur);
                seen.Add(op);
                var context = $"level {level} seed {seed}: {a} {Operators[op]} {b} = {r}";

                Assert.Equal(r, GameManager.GetResult(a, b, op));
                // The cap is a rule of its own: at level 2 the operand ranges would admit 4 x 4 =
                // 16, which is over 9.
                Assert.InRange(r, 1, level <= 2 ? 9 : level <= 4 ? 50 : 99);
                Assert.True(op <= (level >= 4 ? 3 : level >= 2 ? 2 : 1), context);
                Assert.NotEqual(before, (a, b, r, op));
                switch (op)
                {
                    case 0 or 2:
                        Assert.InRange(a, 1 + l / 2, 2 * l + 4);
                        Assert.InRange(b, 1 + l / 2, 2 * l + 4);
                        // For positive numbers only 2 and 2 have an equal sum and product, which
                        // would leave two right answers when the operator is hidden.
                        Assert.NotEqual(a + b, a * b);
                        break;
                    case 1:
                        Assert.InRange(b, 1 + l / 2, l + 4);
                        Assert.InRange(a, b + l / 2, b + 2 * l + 4);
                        // This is integer division, so it rules out 3 - 2 = 1 (3 / 2 truncates to
                        // 1) as well as 4 - 2 = 2.
                        Assert.NotEqual(a / b, r);
                        break;
                    default:
                        // At level 4 l is 1, so both bounds are 3. With l at 0 the range would be
                        // empty, which fits division starting at level 4.
                        Assert.InRange(r, l + 2, 2 * l + 1);
                        Assert.InRange(b, level / 2 + 2, level + 2);
                        Assert.Equal(0, a % b);
                        Assert.NotEqual(a - b, r);
                        break;
                }
                // The operand range starts at 1 while l is below 2, so it would let a factor of 1
                // through on its own.
                if (op == 2) Assert.True(a > 1 && b > 1 && r > 1, context);
                AssertShown(p, a, op, b, r, context);
            }
        }
        // Enough questions are asked that every operator of the level comes up.
        Assert.Equal(level >= 4 ? 4 : level >= 2 ? 3 : 2, seen.Count);
    }

    private static void AssertShown(QuizPlay p, int a, int op, int b, int r, string context)
    {
        var gm = p.Gm;
        var shown = p.Question();
        var values = new[] { Num(a), Operators[op], Num(b), Num(r) };
        // The shown texts, the expected values and the slots share one order, so this index picks
        // the hidden part in all three.
        var hidden = Array.IndexOf(shown, "?");
        Assert.True(hidden >= 0, context);
        for (var i = 0; i < 4; i++)
        {
            if (i != hidden) Assert.Equal(values[i], shown[i]);
            var slots = new[] { gm.questionNumber1!, gm.questionOperator!, gm.questionNumber2!, gm.questionResult! };
            Assert.Equal(i == hidden, slots[i].Transform.Parent!.Find("Selected")!.SceneObject.ActiveSelf);
        }
        var labels = Enumerable.Range(0, 4).Select(p.Label).ToArray();
        if (hidden == 1)
        {
            // With the operator hidden, GOODANSWER holds an operator index, not a number, and all
            // four symbols are offered even at level 1.
            Assert.Equal(op, gm.GOODANSWER);
            Assert.Equal(Operators, labels);
            Assert.Equal(130, gm.reponses[0].FontSize);
            Assert.Equal(130, gm.reponses[1].FontSize);
            return;
        }
        var answer = hidden switch { 0 => a, 2 => b, _ => r };
        Assert.Equal(answer, gm.GOODANSWER);
        var numbers = labels.Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        // One comparison proves two things: the numbers rise from button to button, and none
        // appears twice.
        Assert.Equal(numbers.OrderBy(n => n).Distinct(), numbers);
        Assert.Single(numbers, n => n == answer);
        Assert.All(numbers, n => Assert.InRange(n, 1, 2 * answer + 2));
        Assert.All(gm.reponses, t => Assert.Equal(90, t.FontSize));
    }

    [Fact]
    public void TheSmallQuestionsThatReadTwoWays_AreNeverAsked()
    {
        var rnd = new GameRandom(11);
        for (var i = 0; i < 3000; i++)
        {
            var level = 1 + i % 6;
            // Level and operator both follow i, so their pairing is fixed: level 1 gets only +,
            // level 2 only -, level 3 only x, level 5 + and x, levels 4 and 6 - and ÷.
            var op = i % (level >= 4 ? 4 : level >= 2 ? 3 : 2);
            var (a, b, _) = GameManager.Draw(rnd, level, op, (0, 0, 0, 0));
            // The pattern "0 or 2" belongs to op alone, so the numbers must match for either
            // operator.
            Assert.False(a == 2 && b == 2 && op is 0 or 2, "2 + 2 or 2 x 2 was asked");
            Assert.False(a == 4 && b == 2 && op == 1, "4 - 2 was asked");
        }
    }

    [Fact]
    public void TheSameQuestion_ComesBackOnlyWithAnotherOperator()
    {
        // At level 4 the only division is 3 × b ÷ b with b from 4 to 6, so repeats are likely if allowed.
        var rnd = new GameRandom(5);
        var last = (A: 0, B: 0, Result: 0, Operator: 3);
        for (var i = 0; i < 500; i++)
        {
            var (a, b, r) = GameManager.Draw(rnd, 4, 3, last);
            Assert.NotEqual((last.A, last.B, last.Result), (a, b, r));
            last = (a, b, r, 3);
        }
        // 6 - 2 is not 8; the previous question is made up so that it differs from 6 + 2 = 8 in
        // the operator only.
        Assert.True(GameManager.Acceptable(4, 0, 6, 2, 8, (6, 2, 8, 1)), "the same numbers under another operator are allowed");
    }

    [Fact]
    public void AnAnswerOf1_OffersOneToFour()
    {
        // Four different numbers from 1 to 2 * 1 + 2 leave just this one set, whatever the seed.
        for (var seed = 0; seed < 20; seed++)
            Assert.Equal(new[] { 1, 2, 3, 4 }, GameManager.Candidates(new GameRandom(seed), 1));
    }

    [Theory]
    [InlineData("+", true, 0)]
    [InlineData("-", true, 1)]
    [InlineData("x", true, 2)]
    [InlineData("÷", true, 3)]
    [InlineData("12", true, 12)]
    [InlineData("7", true, 7)]
    [InlineData("", false, 0)]
    [InlineData("seven", false, 0)]
    [InlineData("x2", false, 0)]
    [InlineData("?", false, 0)]
    public void Labels_AreReadAsOperatorsOrNumbers_AndAnythingElseIsIgnored(string label, bool read, int value)
    {
        Assert.Equal(read, GameManager.TryReadAnswer(label, out var v));
        if (read) Assert.Equal(value, v);
    }

    [Fact]
    public void GetResult_DividingByZero_GivesZero_AndAnUnknownOperatorHasNoSymbol()
    {
        Assert.Equal(0, GameManager.GetResult(5, 0, 3));
        // Division truncates: 9 / 2 gives 4.
        Assert.Equal(4, GameManager.GetResult(9, 2, 3));
        Assert.Equal(0, GameManager.GetResult(9, 2, 7));
        Assert.Equal("", GameManager.GetOperator(4));
        Assert.Equal("", GameManager.GetOperator(-1));
    }

    [Fact]
    public void RandomizeStrings_KeepsEveryString()
    {
        var arr = new[] { "a", "b", "c", "d", "e" };
        var mixed = GameManager.RandomizeStrings(arr);
        // Sorted copies are compared because a shuffle may land on any order; the next check
        // proves the input array was not shuffled in place.
        Assert.Equal(arr.OrderBy(s => s), mixed.OrderBy(s => s));
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, arr);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
