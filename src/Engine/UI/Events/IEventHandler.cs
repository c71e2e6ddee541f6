/*
 * Empty base that ExecuteEvents' generic constraints require of handler types.
 */
using System.Numerics;

namespace Engine;

public interface IEventHandler { }
