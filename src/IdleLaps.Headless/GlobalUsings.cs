global using IdleLaps.Cars;
global using IdleLaps.Core;
global using IdleLaps.Platform;
global using IdleLaps.Tutorial;
global using IdleLaps.UI;
