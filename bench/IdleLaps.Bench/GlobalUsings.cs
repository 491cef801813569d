global using System.Numerics;
global using IdleLaps.Platform;
global using IdleLaps.Core;
global using IdleLaps.Cars;
global using IdleLaps.UI;
global using IdleLaps.Services;
global using IdleLaps.Scenes;
