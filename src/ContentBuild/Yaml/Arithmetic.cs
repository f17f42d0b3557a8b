/*
 * Evaluates a text by recursive descent: Sum calls Product, Product calls Factor, and Factor calls
 * Sum again inside brackets, which gives the usual precedence. All of them advance the shared
 * _position, so an instance serves one text only. Errors travel as NaN through the arithmetic
 * instead of as exceptions, and TryEvaluate turns a result that is not finite into false.
 */
using System.Globalization;

namespace SnakeArena.ContentBuild;

/// <summary>Works out numbers written with + - * / % and brackets, and the functions sin, cos (of degrees) and floor.</summary>
public sealed class Arithmetic
{
    private readonly string _text;
    private readonly Func<string, double>? _variable;
    private int _position;

    private Arithmetic(string text, Func<string, double>? variable)
    {
        _text = text;
        _variable = variable;
    }

    /// <param name="variable">Gives the value of a name; without it, names are not allowed.</param>
    public static bool TryEvaluate(string text, out double value, Func<string, double>? variable = null)
    {
        // Plain numbers take this path, which also covers exponents: the parser would read "1e-3"
        // as a name "1e" minus 3.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
        {
            var parser = new Arithmetic(text, variable);
            value = parser.Sum();
            // Anything left over means the text was not one whole sum: "2 3" stops after the 2.
            if (parser.Peek() != '\0')
                return false;
        }
        return double.IsFinite(value);
    }

    /// <summary>
    /// Works from left to right, so "10 - 4 - 3" is 3.
    /// </summary>
    private double Sum()
    {
        var value = Product();
        while (Peek() is '+' or '-')
            value += _text[_position++] == '+' ? Product() : -Product();
        return value;
    }

    private double Product()
    {
        var value = Factor();
        while (Peek() is '*' or '/' or '%')
        {
            value = _text[_position++] switch
            {
                '*' => value * Factor(),
                '/' => value / Factor(),
                _ => value % Factor(),
            };
        }
        return value;
    }

    /// <summary>
    /// A function takes just the next factor, so brackets are optional and "sin 30 * 2" is 1, not
    /// the sine of 60.
    /// </summary>
    private double Factor()
    {
        if (Accept('-'))
            return -Factor();
        if (Accept('('))
            return Sum() is var inner && Accept(')') ? inner : double.NaN;

        // The "$" before a name is optional. The call also skips spaces even when there is no "$",
        // so the word starts at _position.
        Accept('$');
        var start = _position;
        while (_position < _text.Length && (char.IsLetterOrDigit(_text[_position]) || _text[_position] is '.' or '_'))
            _position++;
        return _text[start.._position] switch
        {
            "" => double.NaN,
            "sin" => double.SinPi(Factor() / 180),
            "cos" => double.CosPi(Factor() / 180),
            "floor" => Math.Floor(Factor()),
            var word when double.TryParse(word, CultureInfo.InvariantCulture, out var number) => number,
            var name => _variable?.Invoke(name) ?? double.NaN,
        };
    }

    private bool Accept(char symbol)
    {
        if (Peek() != symbol)
            return false;
        _position++;
        return true;
    }

    private char Peek()
    {
        while (_position < _text.Length && _text[_position] == ' ')
            _position++;
        return _position < _text.Length ? _text[_position] : '\0';
    }
}
