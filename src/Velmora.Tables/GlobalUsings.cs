global using Velmora.Tables.Files;
