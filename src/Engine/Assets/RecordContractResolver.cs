using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Engine;

/// <summary>
/// The JSON mapper's contracts for the game's records, as the default ones, except that a member is read and
/// written through delegates bound to its accessors (<see cref="BoundMemberValueProvider"/>). The default makes
/// a compiled expression tree per member, and the start-up's reads and warm-up made about 2,900 of them, each
/// compiled at run time: more machine time than all the rest of the start's compiling.
/// </summary>
public class RecordContractResolver : DefaultContractResolver
{
    /// <summary>One resolver shared by the readers that use the mapper's defaults, so that each type's contract is made once.</summary>
    public static RecordContractResolver Shared { get; } = new();

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
        BoundMemberValueProvider.TryCreate(member) ?? base.CreateMemberValueProvider(member);
}
