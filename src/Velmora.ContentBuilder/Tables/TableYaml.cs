using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Tables;

namespace Velmora.ContentBuilder.Tables;

/// <summary>The kinds of value that the tables are written in.</summary>
internal static class TableYaml
{
    extension(Yaml value)
    {
        public int Positive => value.IntIn(1, int.MaxValue);

        /// <summary>Read as a decimal, so that the bits do not depend on any floating-point unit.</summary>
        public Fx Scalar => Fx.FromDecimal(value.Number<decimal>());

        /// <summary>Milliseconds that fall on the battle's logic steps.</summary>
        public int StepMs => value.Int >= 0 && value.Int % 100 == 0 ? value.Int : throw value.Fault("expected a multiple of 100 ms");

        public int IntIn(int least, int most) => value.Int >= least && value.Int <= most
            ? value.Int
            : throw value.Fault(most == int.MaxValue ? $"{value.Int} is below {least}" : $"{value.Int} is not between {least} and {most}");

        public void Check(bool holds, string problem)
        {
            if (!holds)
                throw value.Fault(problem);
        }

        public IReadOnlyList<Yaml> Exactly(int count) =>
            value.Items.Count == count ? value.Items : throw value.Fault($"expected {count} entries, not {value.Items.Count}");

        /// <summary>The rows of a list that may not be empty.</summary>
        public List<T> Rows<T>(Func<Yaml, T> read) =>
            value.Items.Count > 0 ? [.. value.Items.Select(read)] : throw value.Fault("the list is empty");

        /// <summary>The entries of a list that may be left out.</summary>
        public IReadOnlyList<Yaml> ItemsOf(string name) => value.Optional(name)?.Items ?? [];
    }
}
