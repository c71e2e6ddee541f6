using System.Reflection;

namespace Game.Config.Validation;

/// <summary>The one generic pass: every column rule declared on a record field, for every row of every table.</summary>
public static class ColumnRulePass
{
    public static void Run(ContentSet content)
    {
        foreach (var table in content.Tables)
        {
            var columns = RecordColumns.Of(table.RowType)
                .Select(f => (Field: f, Rules: f.GetCustomAttributes<ColumnRuleAttribute>(inherit: true).ToArray()))
                .Where(c => c.Rules.Length > 0)
                .ToArray();
            foreach (var row in table.Rows)
            foreach (var (field, rules) in columns)
            {
                var column = new ColumnContext(content, table, row, field);
                foreach (var rule in rules) rule.Check(column);
            }
        }
    }
}
