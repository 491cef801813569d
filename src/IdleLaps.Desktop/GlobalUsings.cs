global using System.Numerics;
global using IdleLaps.Platform;
