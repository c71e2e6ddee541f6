using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

